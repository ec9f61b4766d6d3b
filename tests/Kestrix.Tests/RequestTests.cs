/*
 * Pins down what a JsonApiServer puts on the wire: verb, path, query, headers and body. A test
 * builds its own ClientFixture, awaits the calls on the headless host one after another and
 * compares the lines, headers or bodies that the socket recorded, in the order of the calls. The
 * last test covers calls that must end before anything reaches the socket.
 */
using Kestrix.Http;
using Kestrix.Query;

namespace Kestrix.Tests;

public sealed class RequestTests
{
    /// <summary>
    /// Serves as the parent in nested paths such as frogs/9/ponds/5. Being static it is shared by
    /// the tests, so none may change it.
    /// </summary>
    private static readonly Frog SomeFrog = new() { Id = "9" };

    [Fact]
    public void Each_operation_has_its_verb_and_path()
    {
        using var client = new ClientFixture();
        var (server, pond) = (client.Server, new Pond { Id = "5" });

        client.Host.Await(server.Create(pond, action: "dig"));
        // The id argument goes before the pond's own: the path ends in 6 although the pond has Id
        // 5.
        client.Host.Await(server.Create<Pond, Frog>(pond, id: "6", fields: new Fields("frogs", "age,pond")));
        // An empty Include still sends its parameter, as "include=" with no value.
        client.Host.Await(server.Read<Pond>("5", SomeFrog, include: new Include()));
        // An empty id keeps the slash, which sets this path apart from that of the index.
        client.Host.Await(server.Read<Pond>(""));
        client.Host.Await(server.ReadRelation<Frog>(pond, "king"));
        client.Host.Await(server.Index<Pond>(paginate: new Paginate(5, "cursor", "a/b")));
        client.Host.Await(server.Update(pond, configurationDelegate: request => request.AddParameter("dry", "run")));
        client.Host.Await(server.Delete(pond));

        Assert.Equal(
            [
                "POST /api/v1/ponds/dig",
                "POST /api/v1/ponds/6?fields%5Bfrogs%5D=age%2Cpond",
                "GET /api/v1/frogs/9/ponds/5?include=",
                "GET /api/v1/ponds/",
                "GET /api/v1/ponds/5/king",
                "GET /api/v1/ponds?page%5Bsize%5D=5&page%5Bcursor%5D=a%2Fb",
                "PATCH /api/v1/ponds/5?dry=run",
                "DELETE /api/v1/ponds/5",
            ],
            client.Socket.Requests.Select(request => request.Line));
    }

    [Fact]
    public void Every_part_of_a_path_that_comes_from_data_goes_out_as_one_segment()
    {
        using var client = new ClientFixture();
        var server = client.Server;
        // A parent gives its path from its own Type and Id, so both have to be escaped as data.
        var strangeParent = new Frog { Type = "../oauth", Id = "token?" };

        client.Host.Await(server.Read<Pond>("../../../oauth/token"));
        client.Host.Await(server.Read<Pond>("a b#c?d=1&e", strangeParent));
        client.Host.Await(server.Delete(new Pond { Id = "..?x=1" }));
        client.Host.Await(server.ReadRelation<Frog>(new Pond { Id = "5" }, "../.."));
        client.Host.Await(server.Create(new Pond(), action: "../dig"));

        // A slash inside a value becomes %2F, so "../../../oauth/token" stays a single segment
        // below ponds and cannot lead to another path.
        Assert.Equal(
            [
                "GET /api/v1/ponds/..%2F..%2F..%2Foauth%2Ftoken",
                "GET /api/v1/..%2Foauth/token%3F/ponds/a%20b%23c%3Fd%3D1%26e",
                "DELETE /api/v1/ponds/..%3Fx%3D1",
                "GET /api/v1/ponds/5/..%2F..",
                "POST /api/v1/ponds/..%2Fdig",
            ],
            client.Socket.Requests.Select(request => request.Line));
        // Escaping does not help with "." and "..", because dots are left as they are in a URI and
        // would be taken as steps in the path. These values are refused with an exception.
        Assert.Throws<ArgumentException>(() => client.Host.Await(server.Read<Pond>("..")));
        Assert.Throws<ArgumentException>(() => client.Host.Await(server.Delete(new Pond { Id = "." })));
        // Still the five requests from above, so the two refused calls sent nothing.
        Assert.Equal(5, client.Socket.Requests.Count);
    }

    [Fact]
    public void Query_parameters_go_out_escaped_and_in_a_fixed_order()
    {
        using var client = new ClientFixture();
        // The same name may occur twice, and both values are sent in the order given. RemoveAll
        // takes out the entries under one name and leaves the others.
        var filter = new Filter(("name", "é ~&"), ("gone", "1"), ("name", "b"));
        filter.RemoveAll("gone");

        // The order of the arguments is not the order on the wire, where the caller's own
        // parameters come first, followed by include, fields, sort, page and filter.
        client.Host.Await(client.Server.Index<Pond>(
            SomeFrog, new Sort("date", ascending: false), new Paginate(2, 1), filter, new Fields("ponds", "name"),
            new Include("frogs", SparseFieldSet.Path("frogs", "pond")), new ParameterBag("own", "1")));

        // é goes out as its two UTF-8 bytes %C3%A9, the space as %20 and & as %26, while ~ needs
        // no escape.
        Assert.Equal(
            "GET /api/v1/frogs/9/ponds?own=1&include=frogs%2Cfrogs.pond&fields%5Bponds%5D=name&sort=-date&page%5Bsize%5D=2"
            + "&page%5Bnumber%5D=1&filter%5Bname%5D=%C3%A9%20~%26&filter%5Bname%5D=b",
            Assert.Single(client.Socket.Requests).Line);
    }

    [Fact]
    public void Requests_carry_the_bare_media_type_and_the_token_and_a_global_header_wins()
    {
        using var client = new ClientFixture();
        client.Server.AuthenticationProvider.StoreToken("abc");
        client.ReadPond();
        // Written in lower case to show that it replaces the request's own Accept whatever the
        // case of the name.
        client.Server.AddGlobalHeader("accept", "text/plain");
        // A token is stored by now, but NONE keeps it out of this request.
        client.Host.Await(client.Server.Create(new Pond(), RequestAuthType.NONE));

        var (read, create) = (client.Socket.Requests[0].Headers, client.Socket.Requests[1].Headers);
        Assert.Equal(["Bearer abc", "application/vnd.api+json"], [read["Authorization"], read["Accept"]]);
        Assert.Equal(["application/vnd.api+json", "application/vnd.api+json"], [read["Content-Type"], create["Content-Type"]]);
        Assert.Equal("text/plain", create["Accept"]);
        Assert.False(create.ContainsKey("Authorization"));
    }

    [Fact]
    public void A_field_set_limits_one_body_and_spares_the_identity_and_inherited_members()
    {
        using var client = new ClientFixture();
        var toad = new Toad { Id = "3", age = 2, warts = 4 };

        // The set names only WartID, so warts, which Toad declares itself, is dropped. The
        // inherited age stays, as do type and id. WartID is 4 + 1 = 5.
        client.Host.Await(client.Server.Update(toad, fieldSet: [nameof(Toad.WartID)]));
        // Sent again without a set, to show that the limit did not stick to the class.
        client.Host.Await(client.Server.Update(toad));

        Assert.Equal(
            [
                """{"data":{"type":"frogs","id":"3","attributes":{"age":2,"wartID":5}}}""",
                """{"data":{"type":"frogs","id":"3","attributes":{"warts":4,"age":2,"wartID":5}}}""",
            ],
            client.Socket.Requests.Select(request => request.Body));
    }

    [Fact]
    public void An_unmapped_class_or_a_missing_query_value_sends_nothing()
    {
        using var client = new ClientFixture();

        // As a parent a Frog gives its own Type, but as the resource to read its class must be
        // mapped. Otherwise the call logs an error and yields null, with no finished request.
        Assert.Null(client.Host.Await(client.Server.Read<Frog>("1")));
        client.Host.Log.ExpectError("[Kestrix]: Resource Frog is not mapped to a type");
        Assert.Empty(client.Finished);

        Assert.Throws<ArgumentException>(() => client.Host.Await(client.Server.Index<Pond>(filter: new("id", null), foreground: true)));
        // The exception comes from a foreground call, which must not go on counting as active.
        Assert.False(client.Server.HasActiveForegroundRequests);
        Assert.Empty(client.Socket.Requests);
    }
}

using Kestrix.Errors;
using Kestrix.Http;
using Rainquest.Testing;

namespace Kestrix.Tests;

public sealed class EnvironmentTests
{
    private readonly ServerEnvironmentWrapper wrapper = new() { environment = new() { loadEnvFile = true, oAuthClientID = "built in" } };

    [Fact]
    public void The_file_replaces_the_whole_environment_but_only_when_that_asks_for_it()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(FileOf(host), """{"url":"http://host:81/base/","apiVersion":0,"defaultAuthType":1,"unknown":true}""");

        var loaded = wrapper.GetEnvironment();

        Assert.Equal("http://host:81/base//api/v0/", loaded.Url);
        Assert.Equal(("1", RequestAuthType.NONE), (loaded.OAuthClientID, loaded.DefaultAuthType));
        wrapper.environment.loadEnvFile = false;
        Assert.Same(wrapper.environment, wrapper.GetEnvironment());
    }

    [Fact]
    public void A_missing_file_is_logged_and_an_exported_one_reads_back()
    {
        using var host = new HeadlessHost();
        Assert.Same(wrapper.environment, wrapper.GetEnvironment());
        host.Log.ExpectError("env.json");

        var exported = new ServerEnvironment { url = "http://127.0.0.1:5080", environmentName = "Test", oAuthClientSecret = "ß\"", forcedTransportErrorRate = 0.25f };
        exported.Export();

        Assert.Equivalent(exported, wrapper.GetEnvironment());
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"url":"http://host",""")]
    [InlineData("""{"apiVersion":"one"}""")]
    [InlineData("""{"url":"host"}""")]
    [InlineData("{}")]
    [InlineData("""{"url":"https://rainquest.invalid"}""")]
    [InlineData("""{"url":"http://user:secret@host"}""")]
    [InlineData("""{"url":"http://host/base?x=1"}""")]
    [InlineData("""{"url":"http://host/base#top"}""")]
    [InlineData("""{"url":"http://host","apiRoute":"../../oauth"}""")]
    [InlineData("""{"url":"http://host","apiRoute":""}""")]
    [InlineData("""{"url":"http://host","apiRoute":null}""")]
    [InlineData("""{"url":"http://host","apiVersion":-1}""")]
    [InlineData("""{"url":"http://host","defaultAuthType":99}""")]
    [InlineData("""{"url":"http://host","defaultAuthType":0}""")]
    [InlineData("""{"url":"http://host","forcedTransportErrorRate":5}""")]
    [InlineData("""{"url":"http://host","forcedTransportErrorRate":"NaN"}""")]
    [InlineData("""{"url":"http://host","forcedTransportErrorRate":-0.5}""")]
    public void A_broken_file_is_named_and_no_other_server_takes_its_place(string text)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(FileOf(host), text);

        Assert.Contains(FileOf(host), Assert.Throws<EnvironmentFileException>(wrapper.GetEnvironment).Message);
    }

    private static string FileOf(HeadlessHost host) => Path.Combine(host.Profile.ApplicationDataFolder, "env.json");
}

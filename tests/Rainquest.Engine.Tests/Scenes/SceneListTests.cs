/*
 * Checks how scenes are loaded, held back, unloaded and listed, on a host whose four small scenes
 * are built by functions, one of which throws. Loads and unloads are only requested by the calls;
 * the host's steps carry them out, so the tests compare the list before and after a step.
 */
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Scenes;

public sealed class SceneListTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameContent
    {
        FirstScene = "A",
        Scenes =
        {
            ["A"] = () => [new SceneObject("a"), new SceneObject("kept")],
            ["B"] = () => [new SceneObject("b")],
            ["C"] = () => [new SceneObject("c")],
            ["Broken"] = () => throw new InvalidOperationException("no such model"),
        },
    });

    /// <summary>
    /// Scenes in list order, with those not yet loaded in brackets: "(B) C" is a pending B before a
    /// loaded C.
    /// </summary>
    private static string Listed => string.Join(' ', SceneList.All.Select(scene => scene.IsLoaded ? scene.Name : $"({scene.Name})"));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Held_loads_keep_their_place_and_block_neither_loads_nor_unloads()
    {
        SceneOperation[] held = [SceneList.Load("B", additive: true)!, SceneList.Load("B", additive: true)!];
        Array.ForEach(held, load => load.AllowActivation = false);
        SceneList.Load("C", additive: true);
        // The request leaves A listed and loaded until the next step.
        SceneList.Unload(SceneList.Active);
        Assert.Equal("A (B) (B) (C)", Listed);

        host.Step();
        Assert.Equal("(B) (B) C", Listed);
        Assert.Equal("C", SceneList.Active.Name);
        Assert.Equal(SceneOperation.HeldProgress, held[0].Progress);

        // Only the second B is released; the first keeps its place in front, still pending.
        held[1].AllowActivation = true;
        host.Step();
        Assert.Equal("(B) B C", Listed);
        Assert.True(held[1].IsDone);
    }

    [Fact]
    public void A_single_load_removes_everything_earlier_but_kept_alive_objects()
    {
        // Both objects are fetched first, because the load takes their scene out of the list.
        var (plain, kept) = (SceneList.Active.Roots[0], SceneList.Active.Roots[1]);
        kept.KeepAlive();
        var held = SceneList.Load("B", additive: true)!;
        held.AllowActivation = false;
        var aliveAtUnload = new List<bool>();
        // Notes whether the plain object still lives whenever a scene has gone; two entries of
        // false mean two unloads, both after its destruction.
        SceneList.Unloaded += () => aliveAtUnload.Add(plain.IsAlive());

        SceneList.Load("C", additive: false);
        host.Step(2);

        Assert.Equal("C", Listed);
        Assert.Equal([false, false], aliveAtUnload);
        // The held load ends although it was never allowed to activate, so nobody waits for it for
        // ever.
        Assert.True(held.IsDone);
        Assert.False(plain.IsAlive());
        Assert.True(kept.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_put_back_into_a_scene()
    {
        var gone = new SceneObject("Gone").Spawn();
        gone.Destroy();
        host.Step();

        gone.KeepAlive();

        Assert.Null(gone.Scene);
    }

    [Fact]
    public void An_unknown_or_broken_scene_is_logged_and_not_listed()
    {
        // An unknown name gives null straight away, while a scene whose function throws gives an
        // operation that carries the failure.
        Assert.Null(SceneList.Load("Nowhere", additive: true));
        var broken = SceneList.Load("Broken", additive: true)!;
        host.Step();

        Assert.NotNull(broken.Failure);
        Assert.Equal("A", Listed);
        host.Log.ExpectError("Nowhere");
        host.Log.ExpectError("no such model");
    }
}

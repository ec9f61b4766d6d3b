using Rainquest.Core.Pooling;
using Rainquest.Core.Pooling.Components;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using PoolableSceneObject = Rainquest.Core.Pooling.PoolableSceneObject;
using PoolMember = Rainquest.Core.Pooling.Components.PoolableSceneObject;

namespace Rainquest.Core.Tests.Pooling;

public sealed class PoolTests
{
    [Fact]
    public void A_template_pool_reuses_the_newest_object_and_replaces_a_destroyed_one()
    {
        using var host = new HeadlessHost();
        var shelf = new SceneObject("Shelf").Spawn();
        var pool = new TemplatePool<PoolableSceneObject>(new(() => new SceneObject("Bar").With(new PoolableSceneObject())), shelf, 2);
        var (older, newer) = (shelf.Children[0], shelf.Children[1]);
        older.Destroy();
        host.Step();
        Assert.False(newer.Active);

        Assert.Same(newer, pool.New().SceneObject);
        Assert.NotSame(older, pool.New().SceneObject);

        Assert.Equal([true, true], shelf.Children.Select(child => child.Active));
    }

    [Fact]
    public void A_scene_pool_starts_with_the_instances_under_it_and_they_can_free_themselves()
    {
        using var host = new HeadlessHost();
        var template = new Template<Drop>(() => new SceneObject("Drop").With(new Drop()));
        new SceneObject("Pool", template.Build().Find(out Drop placed), template.Build().Find(out Drop ignored))
            .With(new ComponentPoolBehaviour<Drop> { template = template, ignoredInstances = [ignored] }, out var pool)
            .Spawn();
        Assert.Equal((false, true), (placed.SceneObject.Active, ignored.SceneObject.Active));

        Assert.Same(placed, pool.Get());
        var made = pool.Get();
        made.Require<PoolMember>().Free();

        Assert.Same(made, pool.Get());
        Assert.Equal(["retrieve", "free", "retrieve"], made.Calls);
        Assert.Throws<ArgumentException>(() => pool.Free(ignored));
    }

    [Fact]
    public void A_managed_element_that_stores_itself_twice_is_handed_out_once()
    {
        var pool = new ManagedObjectPool<Cup>(0);
        var cup = pool.New();

        cup.Store();
        cup.Store();

        Assert.Same(cup, pool.New());
        Assert.NotSame(cup, pool.New());
    }

    private sealed class Cup : PoolObject<Cup>;

    private sealed class Drop : Component, IPoolableComponent
    {
        public List<string> Calls { get; } = [];

        public void OnRetrieve() => Calls.Add("retrieve");

        public void OnFree() => Calls.Add("free");
    }
}

/*
 * Checks which object the host's lookups return when the persistent scene, the active scene or
 * both hold a match. The persistent scene wins by name and by type alike, so both kinds of lookup
 * agree on one object.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Tests.Physics;

namespace Castaway.Engine.Tests.Core;

public sealed class EngineHostLookupTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    private EngineHost Host => _scene.Host;

    [Fact]
    public void ByNameAndByTypeTheSameObjectWinsWhenBothScenesHaveOne()
    {
        var kept = Host.Scenes.Persistent.CreateObject("Twin");
        var keptMarker = kept.AddComponent<Marker>();
        var local = Host.Scenes.ActiveScene.CreateObject("Twin");
        local.AddComponent<Marker>();

        Assert.Same(kept, Host.FindObject("Twin"));
        Assert.Same(keptMarker, Host.FindObjectOfType<Marker>());
        Assert.Same(keptMarker, Host.Single<Marker>());
    }

    [Fact]
    public void WhatOnlyTheActiveSceneHasIsFoundThereAndHiddenObjectsAreNot()
    {
        var local = Host.Scenes.ActiveScene.CreateObject("Only");
        var marker = local.AddComponent<Marker>();

        Assert.Same(local, Host.FindObject("Only"));
        Assert.Same(marker, Host.FindObjectOfType<Marker>());

        // Deactivating the only match must turn the name lookup into null, although the object
        // still exists.
        local.SetActive(false);
        Assert.Null(Host.FindObject("Only"));
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A component type private to these tests, so no other code can add a match.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}

/*
 * Checks how managers that exist once come into being and stay gone, using two tables that pair
 * each one's Instance getter with its Existing getter. The theories receive only a table key and
 * look the delegates up again. Both destroy the manager's node, step a frame so that the
 * destruction takes effect, and then ask the getters once more: a manager from Makers comes back
 * as a new object, one from SceneMade stays null.
 */
using Lumaro.Runtime;
using Tovaren.LargeScale;

namespace Lumaro.Tests;

/// <summary>Every manager that exists once: <c>Instance</c> makes one when it has to, <c>Existing</c> never does.</summary>
public sealed class InstanceContractTests : RuntimeTest
{
    /// <summary>
    /// The getters are wrapped in lambdas because reading Instance here would already make the
    /// manager, before any test could look at Existing.
    /// </summary>
    static readonly Dictionary<string, (Func<NodeBehaviour> Instance, Func<NodeBehaviour?> Existing)> Makers = new()
    {
        ["EventManager"] = (() => EventManager.Instance, () => EventManager.Existing),
        ["DukTapeVMManager"] = (() => DukTapeVMManager.Instance, () => DukTapeVMManager.Existing),
        ["LumaroARManager"] = (() => LumaroARManager.Instance, () => LumaroARManager.Existing),
    };

    // The start-up scene puts all but the camera controller in place.
    static readonly Dictionary<string, (Func<NodeBehaviour?> Instance, Func<NodeBehaviour?> Existing, Action? Place)> SceneMade =
        new()
        {
            ["LSGameManager"] = (() => LSGameManager.Instance, () => LSGameManager.Existing, null),
            ["SDKDebugManager"] = (() => SDKDebugManager.Instance, () => SDKDebugManager.Existing, null),
            ["DebugFrameWritter"] = (() => DebugFrameWritter.Instance, () => DebugFrameWritter.Existing, null),
            ["CameraController"] = (() => CameraController.Instance, () => CameraController.Existing,
                () => new SceneNode("Controller").AddComponent<CameraController>()),
        };

    public static TheoryData<string> MakerNames => [.. Makers.Keys];

    public static TheoryData<string> SceneMadeNames => [.. SceneMade.Keys];

    [Theory]
    [MemberData(nameof(MakerNames))]
    public void InstanceMakesAnotherOnceTheFirstIsGoneAndExistingNever(string name)
    {
        var (instance, existing) = Makers[name];
        var first = instance();
        Assert.Same(first, existing());

        EngineObject.Destroy(first.Node);
        Step();

        // Existing has to be asked before Instance, which would put a second manager in place and
        // hide a stale first one.
        Assert.Null(existing());
        var second = instance();
        Assert.NotSame(first, second);
        Assert.Same(second, existing());
    }

    [Theory]
    [MemberData(nameof(SceneMadeNames))]
    public void WhatOnlyASceneMakesIsNeverMadeByAsking(string name)
    {
        var (instance, existing, place) = SceneMade[name];
        place?.Invoke();
        var placed = existing();
        Assert.NotNull(placed);
        Assert.Same(placed, instance());

        EngineObject.Destroy(placed.Node);
        Step();

        Assert.Equal((null, null), (existing(), instance()));
        // Searching by the runtime type also catches an object that a getter made but did not hand
        // back.
        Assert.Empty(EngineObject.FindObjectsOfType(placed.GetType()));
    }

    [Fact]
    public void APlainSingletonIsExistingOnlyOnceAsked()
    {
        Assert.Null(Counted.Existing);
        // Arguments run from left to right, so Instance makes the object before Existing is read.
        Assert.Same(Counted.Instance, Counted.Existing);
    }

    sealed class Counted : Singleton<Counted>;
}

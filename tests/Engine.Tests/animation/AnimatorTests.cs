/*
 * Plays the clips of a small written model through controllers given as text, and checks the
 * height and scale of its bone after a set time. The constructor writes the model, Load builds a
 * node whose Animator uses it, and StepSeconds then moves time on. Height reads the bone's y,
 * which the clips Rise, High, Smooth and Jerky set, while Grow changes its scale. The skin and
 * morph test loads sample models instead.
 */
namespace Engine.Tests;

public class AnimatorTests : EngineTest
{
    const string TestModels = "/usr/share/assimp/models/glTF2";

    static readonly int Fast = Animator.NameToId("fast");
    static readonly int Jump = Animator.NameToId("jump");

    public AnimatorTests() => AnimatedModel.WriteTo(Files);

    static float Height => Node("bone").Transform.LocalPosition.Y;

    /// <summary>
    /// Rise climbs from 0 to 1 in one second. After 1.2 seconds it stands at 0.2 when looping and
    /// at 1 when not; at speed -0.5 it starts from the end and reaches 1 - 0.6 = 0.4. Smooth gives
    /// 3 * 0.04 - 2 * 0.008 = 0.104 at 0.2, and Jerky holds its first key.
    /// </summary>
    [Theory]
    [InlineData("{ clip: 'Rise' }", 0.2f)]
    [InlineData("{ clip: 'Rise', loop: false }", 1)]
    [InlineData("{ clip: 'Rise', speed: -0.5, loop: false }", 0.4f)]
    [InlineData("{ clip: 'Smooth' }", 0.104f)]
    [InlineData("{ clip: 'Jerky' }", 0)]
    public void AStatePlaysItsClip(string state, float height)
    {
        Load($"layers: [ {{ states: [ {state} ] }} ]");
        StepSeconds(1.2);
        Assert.Equal(height, Height, 1e-3f);
    }

    [Fact]
    public void AWidgetSetsTheTriggerOfItsLatestStateOnly()
    {
        var animator = Load("""
            parameters: [ { name: 'Normal', type: 'trigger' }, { name: 'Disabled', type: 'trigger' } ],
            layers: [ { states: [ { clip: 'Rise' }, { clip: 'High' } ],
                        transitions: [ { from: 'Rise', to: 'High', duration: 0, conditions: [ { parameter: 'Disabled' } ] },
                                       { from: 'High', to: 'Rise', duration: 0, conditions: [ { parameter: 'Normal' } ] } ] } ]
            """);
        // The button has been in its normal state before it is disabled. Were the trigger Normal
        // left set, the controller would go to High and straight back to Rise.
        var button = animator.Node.AddComponent<Button>();
        (button.Transition, button.Interactable) = (Transition.Animation, false);
        Step(3);
        Assert.Equal("High", animator.StateName);
        button.Interactable = true;
        Step(3);
        Assert.Equal("Rise", animator.StateName);
    }

    [Fact]
    public void TransitionsFollowParametersAndExitTimesAndUseUpTheirTriggers()
    {
        // The transition to Grow names no source, so it may start from any state. The one from
        // Grow has no condition and waits for the clip to end. If the trigger jump were not used
        // up, Grow would start again from Rise.
        var animator = Load("""
            parameters: [ { name: 'fast', type: 'float' }, { name: 'jump', type: 'trigger' } ],
            layers: [ { states: [ { clip: 'Rise' }, { clip: 'High' }, { clip: 'Grow', loop: false } ],
                        transitions: [ { to: 'Grow', duration: 0, conditions: [ { parameter: 'jump' } ] },
                                       { from: 'Grow', to: 'Rise', duration: 0 },
                                       { from: 'Rise', to: 'High', duration: 0.5,
                                         conditions: [ { parameter: 'fast', above: 1 } ] } ] } ]
            """);
        animator.SetTrigger(Jump);
        StepSeconds(0.9);
        Assert.Equal("Grow", animator.StateName);
        StepSeconds(0.2);
        // Rise does not animate the scale, so the bone must return to its own scale once Grow is
        // left.
        Assert.Equal(("Rise", Vector3.One), (animator.StateName, Node("bone").Transform.LocalScale));

        animator.SetFloat(Fast, 2);
        StepSeconds(0.22);
        // The fade has run 0.2 of its 0.5 seconds, the rest of the 0.22 having passed before it
        // began, so High weighs 0.4. Rise's height equals its normalized time, and High is a
        // constant 10.
        Assert.Equal(0.6f * animator.NormalizedTime + 0.4f * 10, Height, 1e-3f);
        StepSeconds(0.4);
        Assert.Equal(("High", 10), (animator.StateName, Height));
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    [Fact]
    public void AnUpperLayerChangesOnlyWhatItAnimatesByItsWeight()
    {
        var animator = Load(
            "layers: [ { states: [ { clip: 'High' } ] }, { weight: 0, states: [ { clip: 'Grow', loop: false } ] } ]");
        animator.SetLayerWeight(1, 0.5f);
        StepSeconds(2);
        // Grow ends at a scale of 3, so half its weight gives 1 + 0.5 * 2 = 2. It has no channel
        // for the height, which stays at the lower layer's 10.
        Assert.Equal((10, new Vector3(2)), (Height, Node("bone").Transform.LocalScale));
    }

    [Fact]
    public void ACrossFadeThatIsInterruptedDoesNotJumpAndUnknownNamesChangeNothing()
    {
        var animator = Load("layers: [ { states: [ { name: 'Rest' }, { clip: 'High' } ] } ]");
        animator.CrossFade("High", 1);
        StepSeconds(0.5);
        animator.CrossFade("Base Layer.Rest", 1);
        animator.Play("Nothing");
        animator.SetBool(Fast, true);
        Step();

        // The first fade had reached 5 when it was interrupted. The second starts from there and,
        // one frame of 0.02 seconds later, gives 5 * 0.98 = 4.9.
        Assert.Equal(4.9f, Height, 1e-3f);
        // One warning is for the state Nothing and one for the parameter fast, which this
        // controller lacks. The name with its layer in front is accepted.
        Assert.Equal(2, Logged.Entries.Count(entry => entry.Type == LogType.Warning));
    }

    [Fact]
    public void AControllerThatNamesAMissingClipFailsTheLoad() => Assert.Contains(
        "states[0].clip: \"Walk\" is not among these: Rise, High",
        Assert.Throws<BundleException>(() => Load("layers: [ { states: [ { clip: 'Walk' } ] } ]")).Message);

    [Theory]
    [InlineData("simple_skin/simple_skin.gltf")]
    [InlineData("glTF-Sample-Models/AnimatedMorphCube-glTF/AnimatedMorphCube.gltf")]
    public void SkinsAndMorphsDeformTheMeshOfACopyToo(string model)
    {
        // The whole folder is copied, since a .gltf file may name others beside it.
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(Path.Combine(TestModels, model))!))
            File.Copy(file, Files[Path.GetFileName(file)]);
        var name = Path.GetFileName(model);
        LoadScene(
            $"{{ name: 'a', active: false, model: '{name}', components: [ {{ type: 'Animator', controller: '{name}' }} ] }}");
        // The source stays inactive, so the movement must come from an animator bound to the
        // copy's own nodes.
        var copy = EngineObject.Instantiate(Node("a"));
        copy.SetActive(true);
        var renderer = copy.GetComponentInChildren<SkinnedMeshRenderer>()!;

        var atRest = renderer.Bounds;
        StepSeconds(1);
        Assert.True(Vector3.Distance(atRest.Size, renderer.Bounds.Size) > 0.1f * atRest.Size.Length());
    }

    Animator Load(string controller)
    {
        // The argument completes the controller object, after its model member.
        LoadScene($$"""
            { name: 'a', model: 'm.gltf', components: [ { type: 'Animator', controller: { model: 'm.gltf', {{controller}} } } ] }
            """);
        return Node("a").GetComponent<Animator>()!;
    }
}

/*
 * Runs short scripts against a small scene and compares the printed values or error text with
 * literals. The constructor loads the scene and binds arm, hand and ball as script variables that
 * the cases use. xUnit builds a new instance for each case, so a pose changed by one does not
 * reach the next. The refusal and non-finite cases then read hand.position, which depends on the
 * arm's position, rotation and scale together.
 */
namespace Lumaro.Tests;

public class TransformBindingTests : SceneScriptTest
{
    public TransformBindingTests()
    {
        // The 90 degree yaw turns the arm's forward to world +X and the scale doubles lengths, so
        // the hand's local (0, 0, 1) becomes (2, 0, 0), and adding the arm's (1, 0, 0) gives the 3
        // 0 0 expected in many cases.
        LoadScene("""
            { name: 'Arm', position: [1, 0, 0], rotation: [0, 90, 0], scale: [2, 2, 2], children: [
              { name: 'Hand', position: [0, 0, 1], children: [{ name: 'Finger' }] } ] },
            { name: 'Ball', position: [0, 5, 0] }
            """);
        Run("var arm = find('Arm').transform, hand = find('Hand').transform, ball = find('Ball').transform;");
    }

    /// <summary>
    /// Going to local space runs backwards: world (1, 2, 0) less the arm's position is (0, 2, 0),
    /// halved to 0 1 0. Translating ignores scale, so two unit steps along the arm's forward end at
    /// 3 0 0, not 5 0 0. Rotating by a vector and a number reads the vector as Euler angles, hence
    /// 10 degrees and not 45.
    /// </summary>
    [Theory]
    [InlineData("[hand.position, hand.localPosition, hand.lossyScale, hand.forward]", "3 0 0; 0 0 1; 2 2 2; 1 0 0")]
    [InlineData("hand.position.x = 9; [hand.position, hand.position === hand.position]", "3 0 0; false")]
    [InlineData("hand.position = v(1, 2, 0); hand.rotation = new Q(); [hand.localPosition, hand.localRotation.eulerAngles]",
        "0 1 0; 0 270 0")]
    [InlineData("[M.MultiplyPoint(arm.localToWorldMatrix, V3.forward), M.MultiplyPoint(arm.worldToLocalMatrix, v(3, 0, 0))]",
        "3 0 0; 0 0 1")]
    [InlineData("[arm.transformPoint(0, 0, 1), arm.transformVector(V3.forward), arm.transformDirection(0, 0, 1)]",
        "3 0 0; 2 0 0; 1 0 0")]
    [InlineData(
        "[arm.inverseTransformPoint(v(3, 0, 0)), arm.inverseTransformVector(1, 0, 0), arm.inverseTransformDirection(V3.right)]",
        "0 0 1; 0 0 0.5; 0 0 1")]
    // True means the world's axes, false or nothing the transform's own.
    [InlineData("arm.translate(V3.forward); arm.translate(0, 0, 1); arm.position", "3 0 0")]
    [InlineData("arm.translate(V3.forward, true); arm.translate(0, 0, 1, true); arm.position", "1 0 2")]
    [InlineData("arm.rotate(v(45, 0, 0)); arm.rotate(45, 0, 0); arm.forward", "0 -1 0")]
    [InlineData("arm.rotate(v(45, 0, 0), true); arm.rotate(45, 0, 0, true); [arm.forward, arm.up]", "1 0 0; 0 0 1")]
    [InlineData("arm.rotate(V3.right, 90, false); arm.forward", "0 -1 0")]
    [InlineData("ball.rotate(v(0, 10, 0), 45); ball.rotation.eulerAngles", "0 10 0")]
    [InlineData("ball.rotateAround(V3.zero, V3.forward, 90); [ball.position, ball.up]", "-5 0 0; -1 0 0")]
    [InlineData("ball.lookAt(v(0, 5, -1)); arm.lookAt(hand, V3.down); [ball.forward, arm.up]", "0 0 -1; 0 -1 0")]
    // The hierarchy.
    [InlineData("[arm.childCount, arm.getChild(0) === hand, hand.parent === arm, arm.parent]", "1; true; true; null")]
    [InlineData("[arm.find('Hand/Finger').name, arm.find('Finger')]", "Finger; null")]
    [InlineData("ball.setParent(arm, true); [ball.position, ball.localScale]", "0 5 0; 0.5 0.5 0.5")]
    [InlineData("ball.setParent(arm, false); ball.position", "1 10 0")]
    [InlineData("ball.name = 'Moon'; ball.enabled = false; [ball.sceneNode.name, ball.enabled, ball.transform === ball]",
        "Moon; true; true")]
    public void MovesNodes(string source, string expected) => Assert.Equal(expected, Show(source));

    [Theory]
    [InlineData("new Lumaro.Transform()", "cant call constructor on this type")]
    [InlineData("arm.setParent(ball)", "no matched method variant")]
    [InlineData("arm.transformPoint(1, 2)", "no matched method variant")]
    [InlineData("arm.lookAt(ball.sceneNode)", "no matched method variant")]
    [InlineData("arm.rotate(V3.up, 'x')", "no matched method variant")]
    [InlineData("arm.setParent(null, true)", "DUK_TYPE_NULL type mismatch Lumaro.Transform")]
    [InlineData("arm.position = { x: 1, y: 2, z: 3 }", "DUK_TYPE_OBJECT type mismatch Lumaro.Vector3")]
    [InlineData("arm.getChild(1)", "\"Arm\" has no child with index 1.")]
    [InlineData("arm.setParent(arm.find('Hand/Finger'), false)", "\"Arm\" cannot become its own ancestor.")]
    [InlineData("Lumaro.Object.Destroy(arm)", "A transform cannot be destroyed on its own: destroy its node.")]
    public void RefusesAndChangesNothing(string source, string error)
    {
        Assert.Equal($"error: {error}", Eval(source));
        Step();
        // The step comes first so that a change taking effect only on the next frame would also
        // show here.
        Assert.Equal("null; 3 0 0", Show("[arm.parent, hand.position]"));
    }

    /// <summary>
    /// Text in place of a number and a missing angle are listed beside NaN and infinity, with the
    /// same expected outcome: the arm keeps its pose.
    /// </summary>
    [Theory]
    [InlineData("arm.position = v(NaN, 0, 0)")]
    [InlineData("arm.localScale = V3.positiveInfinity")]
    [InlineData("arm.rotation = Q.Euler(0, NaN, 0)")]
    [InlineData("arm.translate('1', 0, 0)")]
    [InlineData("arm.rotateAround(V3.zero, V3.up)")]
    [InlineData("arm.lookAt(V3.positiveInfinity)")]
    public void IgnoresPosesThatAreNotFinite(string source)
    {
        Run(source);
        Step();
        Assert.Equal("3 0 0", Show("hand.position"));
    }
}

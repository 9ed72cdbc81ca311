/*
 * Checks the easing curves and the tweens that run on them, in simulated time. Most tests take a
 * linear tween from Start, which reads and writes the value field through a getter and a setter,
 * then step the clock and compare the value with one worked out by hand. Turning and typing have
 * tweens of their own, with the same pair of callbacks around a local variable.
 */
namespace Engine.Tests;

public class TweenTests : EngineTest
{
    readonly SceneNode target = new();
    /// <summary>
    /// Start runs from this 10 to 20, so a linear tween at progress p shows 10 + 10p.
    /// </summary>
    float value = 10;

    /// <summary>
    /// An unset ease and an undefined number must both give 1 - (1 - t)², which is 0.75 at one
    /// half.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    [InlineData(Ease.Flash, 2 / 3f, 0)]
    [InlineData((Ease)99, 0.5f, 0.75f)]
    public void EasesHaveTheirUsualShapes(Ease ease, float t, float expected) => Assert.Equal(expected, ease.Evaluate(t), 1e-3f);

    [Fact]
    public void EveryEaseRunsFromStartToEndWithoutAJump()
    {
        for (var ease = Ease.Unset; ease < Ease.INTERNAL_Zero; ease++)
        {
            // Samples lie 0.001 apart, so even a steep curve must move less than 0.05 between
            // neighbours, while both ends must be exact.
            var samples = Enumerable.Range(0, 1001).Select(step => ease.Evaluate(step / 1000f)).ToList();
            Assert.Equal((0, 1), (samples[0], samples[^1]));
            Assert.All(samples.Zip(samples.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.05f));
        }
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 12, 20, false)]
    [InlineData(LoopType.Yoyo, 2, 18, 10, false)]
    [InlineData(LoopType.Incremental, 2, 22, 30, false)]
    [InlineData(LoopType.Incremental, -1, 22, 34, true)]
    public void LoopsRestartReverseOrAddUp(LoopType type, int loops, float inSecondLoop, float later, bool stillRunning)
    {
        var tween = Start(duration: 1);
        (tween.LoopType, tween.Loops) = (type, loops);
        // Now 0.2 into the second loop: Restart shows 12, Yoyo runs back to 18, and Incremental
        // adds 2 to the 20 already reached. At 2.4 s two loops are over, but an endless one is at
        // 30 + 4.
        StepSeconds(1.2);
        Assert.Equal(inSecondLoop, value, 1e-3f);
        StepSeconds(1.2);
        Assert.Equal(later, value, 1e-3f);
        Assert.Equal(stillRunning, tween.IsRunning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    public void ATweenWithoutADurationEndsAtOnce(float duration)
    {
        var tween = Start(duration);
        // Endless loops must not keep a tween without a duration alive.
        tween.Loops = -1;
        Step();
        Assert.Equal((20, false), (value, tween.IsRunning));
    }

    [Fact]
    public void ATweenFollowsTheTimeScaleAllocatesNothingAndEndsWithItsTarget()
    {
        FrameTime.TimeScale = 0.5f;
        var tween = Start(duration: 1);
        Assert.Equal(0, BytesAllocatedByFrames(25));
        EngineObject.DestroyImmediate(target);
        Step();

        // Half of the way takes 0.5 s of scaled time. The step after the target's destruction must
        // neither move the value on nor complete it to 20.
        Assert.Equal(15, value, 1e-3f);
        Assert.False(tween.IsRunning);
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(0, 10, 0, 330, 0, 350)]
    [InlineData(120, 0, 160, 0, 140, 0)]
    public void ATurnTakesTheShortWay(float fromX, float fromY, float toX, float toY, float halfwayX, float halfwayY)
    {
        // From 10 to 330 degrees the short way is 40 degrees back through zero, so halfway is 350.
        var rotation = Rotations.FromEuler(fromX, fromY, 0);
        Tweens.Turn(target, () => rotation, next => rotation = next, new(toX, toY, 0), 1).Ease = Ease.Linear;
        StepSeconds(0.5);
        Near.Equal(Rotations.FromEuler(halfwayX, halfwayY, 0), rotation);
    }

    [Fact]
    public void TypingKeepsTagsAndCharactersWhole()
    {
        List<string> texts = ["xy"];
        // The setter appends, so the last entry is the current text. Typed characters replace old
        // ones one by one, which leaves "y" after the first; the emoji's two chars arrive
        // together, and the lone "<" counts as a character.
        Tweens.Type(target, () => texts[^1], texts.Add, "<b>你😀</b><", 1).Ease = Ease.Linear;
        StepSeconds(1);
        Assert.Equal(["xy", "<b>你</b>y", "<b>你😀</b>", "<b>你😀</b><"], texts.Distinct());
    }

    Tweener Start(float duration)
    {
        var tween = Tweens.To(target, () => value, next => value = next, 20f, duration);
        tween.Ease = Ease.Linear;
        return tween;
    }
}

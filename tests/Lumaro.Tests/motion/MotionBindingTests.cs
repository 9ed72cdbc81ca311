/*
 * Checks tweens, animators and particle systems through their script bindings. The constructor
 * loads one scene and names its parts as script globals, so a case is just an action and a
 * question. The timed cases run the action, step half a second and then ask; the others ask at
 * once, without a step. Results are printed by Show, which separates a vector's parts with spaces
 * and an array's items with semicolons.
 */
namespace Lumaro.Tests;

public class MotionBindingTests : SceneScriptTest
{
    public MotionBindingTests()
    {
        AnimatedModel.WriteTo(Files);
        // Node b sits at the origin of a, which stands at (1, 0, 0) and is turned by 90 degrees,
        // so local and world values of b differ. The transition to High has a duration of 0 and
        // waits only for the trigger go. The particle system emits nothing by itself.
        LoadScene("""
            { name: 'a', position: [1, 0, 0], rotation: [0, 90, 0], model: 'm.gltf',
              components: [ { type: 'ParticleSystem', rate: 0, lifetime: 9 }, { type: 'Animator', controller: {
                model: 'm.gltf', parameters: [ { name: 'on', type: 'bool' }, { name: 'go', type: 'trigger' } ],
                layers: [ { states: [ { clip: 'Rise' }, { clip: 'High' } ],
                            transitions: [ { to: 'High', duration: 0, conditions: [ { parameter: 'go' } ] } ] } ] } } ],
              children: [ { name: 'b', components: [ { type: 'MeshRenderer', mesh: 'cube' } ] } ] },
            { name: 'hidden', active: false, components: [ { type: 'ParticleSystem' } ] },
            { name: 'image', components: [ { type: 'RectTransform' }, { type: 'Image' } ] },
            { name: 'text', components: [ { type: 'RectTransform' }, { type: 'Text' } ] }
            """);
        // The material is handed over from C# and must be set before the scripts of the cases use
        // it.
        Set("material", Node("b").GetComponent<Renderer>()!.Material);
        Run("""
            var T = Lumaro.Tweening, b = find('b').transform, bone = find('bone').transform;
            var animator = find('a').getComponent('Animator'), particles = find('a').getComponent('ParticleSystem');
            var image = find('image').getComponent('Image'), text = find('text').getComponent('Text');
            """);
    }

    /// <summary>
    /// The default ease has covered 1 - 0.5 * 0.5 = 0.75 of its way at half time. So DOLocalMove to
    /// z = 4 reaches 3, which the parent's turn points along x: 1 + 3 = 4. A fade from 1 to 0
    /// leaves 0.25. With the linear ease, half of (1, 0, 0) to (3, 2, 0) is (2, 1, 0), and 'Lumaro'
    /// shows three letters. Rise lifts the bone by 1 per second and High holds it at 10, so a
    /// one-second cross-fade is at (0.5 + 10) / 2 = 5.25 halfway.
    /// </summary>
    [Theory]
    [InlineData("T.DOMove(b, v(3, 2, 0), 1).setEase(Lumaro.Ease.Linear)", "b.position", "2 1 0")]
    [InlineData("T.DOLocalMove(b, v(0, 0, 4), 1)", "b.position", "4 0 0")]
    [InlineData("T.DORotate(b, v(0, 180, 0), 0.2)", "b.forward", "0 0 -1")]
    [InlineData("T.DOLocalRotate(b, v(0, 180, 0), 0.2)", "b.forward", "-1 0 0")]
    [InlineData("T.DOLocalScale(b, v(2, 2, 2), 0.2).setLoops(2, Lumaro.LoopType.Incremental).setRelative()",
        "b.localScale", "3 3 3")]
    [InlineData("Lumaro.Tweener.Kill(T.DOMove(b, v(9, 9, 9), 1))", "b.position", "1 0 0")]
    [InlineData("T.DOColor(material, v(1, 0, 0, 1), 0.2)", "material.color", "1 0 0 1")]
    [InlineData("T.DOColor(material, v(1, 0, 0, 1), '_EmissionColor', 1)", "material.getColor('_EmissionColor')", "0.75 0 0 1")]
    [InlineData("T.DOFloat(material, 1, '_Metallic', 1)", "material.getFloat('_Metallic')", "0.75")]
    [InlineData("T.DOFade(image, 0, 1)", "image.color", "1 1 1 0.25")]
    [InlineData("T.DOText(text, 'Lumaro', 1).setEase(1)", "text.text", "Lum")]
    [InlineData("animator.speed = 0.5",
        "[bone.localPosition.y, animator.normalizedTime, animator.isPlaying]", "0.25; 0.25; true")]
    [InlineData("animator.play('Rise', 0, 0.25)", "bone.localPosition.y", "0.75")]
    [InlineData("animator.crossFade('High', 1)", "bone.localPosition.y", "5.25")]
    [InlineData("animator.crossFade('High'); animator.crossFade('High', 1, 2, 3)", "bone.localPosition.y", "0.5")]
    [InlineData("animator.setTrigger('go', 1)", "bone.localPosition.y", "10")]
    [InlineData("animator.setTrigger(animator.getParamIndex('go'))", "bone.localPosition.y", "10")]
    [InlineData("var id = animator.getParamIndex('on'); animator.setBool(id, true)",
        "[animator.getBool(id), animator.getBool('on')]", "true; false")]
    public void HalfASecondLater(string action, string question, string answer)
    {
        // The action only sets things going; tweens and animators move during the steps that
        // follow.
        Run(action);
        StepSeconds(0.5);
        Assert.Equal(answer, Show(question));
    }

    /// <summary>
    /// Wrong argument counts or kinds must raise an error and not reach a near overload. A particle
    /// system hands out its material even on an inactive node, and setting its enabled to false has
    /// no effect.
    /// </summary>
    [Theory]
    [InlineData("T.DOColor(material, v(0, 0, 0, 0), '', 1, 1)", "error: no matched method variant")]
    [InlineData("T.DOMove(b, b.position, 1).setLoops()", "error: no matched method variant")]
    [InlineData("new Lumaro.Tweener()", "error: Object reference not set to an instance of an object.")]
    [InlineData("[Lumaro.Ease.InOutBack, Lumaro.Ease.InBack]", "28; undefined")]
    [InlineData("animator.setTrigger(true)", "error: no matched method variant")]
    [InlineData("animator.setTrigger({})", "error: no matched method variant")]
    [InlineData("find('hidden').getComponent('ParticleSystem').getMaterial().name", "Particle (Instance)")]
    [InlineData("animator.play()", "error: no matched method variant")]
    [InlineData("particles.stop(true, 0, 0)", "error: no matched method variant")]
    [InlineData("particles.emit(null, 10)", "error: Scripts cannot make emit parameters; pass the count alone.")]
    [InlineData("particles.enabled = false; [particles.enabled, particles.getMaterial().name]", "true; Particle (Instance)")]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// With a rate of 0 and no step in between, the count can change only through these calls. The
    /// second argument of stop decides: 1 leaves the 10 particles alive, 0 removes them.
    /// </summary>
    [Theory]
    [InlineData("particles.emit(10); particles.stop(true, 1)", 10)]
    [InlineData("particles.emit(10); particles.stop(true, 0)", 0)]
    [InlineData("particles.emit(10); particles.clear()", 0)]
    public void ScriptsEmitAndClearParticles(string source, int left)
    {
        Run(source);
        Assert.Equal(left, Node("a").GetComponent<ParticleSystem>()!.ParticleCount);
    }
}

using System.Reflection;

namespace Lumaro.Tests;

/// <summary>Where a companion class and a script class name the same member, scripts get what the companion answers.</summary>
public sealed class CompanionAgreementTests : SceneScriptTest
{
    public CompanionAgreementTests()
    {
        // Values that a copy of its own would get wrong: an orthographic camera, a mask that a float cannot hold, a nested canvas.
        LoadScene("""
            { name: 'Eye', components: [ { type: 'Camera', orthographic: true, depth: 2 }, { type: 'Light' } ] },
            { name: 'Screen', components: [ { type: 'Canvas', renderMode: 'worldSpace' } ], children: [
              { name: 'Inner', components: [ { type: 'Canvas' } ] } ] }
            """);
        Node("Eye").GetComponent<Camera>()!.CullingMask = int.MaxValue;
    }

    [Theory]
    [InlineData(typeof(CameraExtension), typeof(Camera), "Eye")]
    [InlineData(typeof(LightExtension), typeof(Light), "Eye")]
    [InlineData(typeof(CanvasExtension), typeof(Canvas), "Screen")]
    [InlineData(typeof(CanvasExtension), typeof(Canvas), "Inner")]
    public void ScriptsReadWhatTheCompanionAnswers(Type companion, Type component, string node)
    {
        var target = Node(node).Components.First(component.IsInstanceOfType);
        Set("target", target);
        var readers = companion.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(method => method.GetParameters() is [var only] && only.ParameterType.IsAssignableFrom(component))
            .Where(method => Eval($"'{method.Name}' in target && typeof target.{method.Name} !== 'function'") == "true")
            .ToList();
        Assert.NotEmpty(readers);

        foreach (var reader in readers)
        {
            Set("expected", reader.Invoke(null, [target]));
            Assert.Equal((reader.Name, Show("expected")), (reader.Name, Show($"target.{reader.Name}")));
        }
    }
}

namespace Lumaro;

/// <summary>Goes back to the application's first scene when Return is pressed.</summary>
public sealed class PlayerInputManager : NodeBehaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Enter))
            SceneManager.LoadScene(buildIndex: 0);
    }
}

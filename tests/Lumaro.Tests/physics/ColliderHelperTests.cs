/*
 * Checks the helpers that fit a box collider around a model's renderers. The scene is moved,
 * turned and scaled so that sizes in the model's space and in the world differ.
 */
using Lumaro.Runtime;

namespace Lumaro.Tests;

public class ColliderHelperTests : EngineTest
{
    readonly SceneNode model;

    public ColliderHelperTests()
    {
        LoadScene("""
            { name: 'Model', position: [7, 0, 0], rotation: [0, 90, 0], scale: [2, 2, 2], children: [
              { name: 'Body', position: [0, 1, 0], scale: [1, 2, 3], components: [ { type: 'MeshRenderer', mesh: 'cube' } ] },
              { name: 'ShadowReceiver', scale: [8, 0, 8], components: [ { type: 'MeshRenderer', mesh: 'cube' } ] },
              { name: 'Handle', components: [ { type: 'SphereCollider' } ] } ] }
            """);
        model = Node("Model");
    }

    [Fact]
    public void ABoxIsMeasuredInTheModelsOwnSpaceAndAddedOnce()
    {
        Near.Equal(new(1, 2, 3), GameExtension.AddBoxColliderExceptionShadowReceiver(model));
        // A collider now exists, so its world size comes back: (1, 2, 3) doubled is (2, 4, 6), and
        // the quarter turn swaps X and Z.
        Near.Equal(new(6, 4, 2), GameExtension.AddBoxColliderWhenRootColliderNone(model));
        Near.Equal(new(7, 2, 0), Assert.Single(model.GetComponents<Collider>()).Bounds.Center);
    }

    [Fact]
    public void OnlyOneHelperMakesDoWithADescendantsCollider()
    {
        // The handle's sphere is enough here: its diameter of 1, doubled by the model's scale.
        Near.Equal(new(2, 2, 2), GameExtension.AddBoxColliderWhenAllCollidersNone(model));
        // The root itself has none, so a box is added, and it takes in the 8 by 8 shadow receiver.
        Near.Equal(new(8, 2, 8), GameExtension.AddBoxColliderWhenRootColliderNone(model));
    }
}

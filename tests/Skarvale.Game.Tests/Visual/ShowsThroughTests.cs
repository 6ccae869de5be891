/*
 * Checks that ShowsThroughWhileActive tints the renderers of the character it hangs under while
 * its object is active, and clears them when it is switched off. A second character serves as the
 * control that must stay untouched.
 */
namespace Skarvale.Game.Tests;

public sealed class ShowsThroughTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void OnlyTheCharacterUnderTheRingShowsThroughAndOnlyWhileTheRingIsUp()
    {
        (SceneObject own, ModelRenderer ownBody, ModelRenderer ownWeapon) = Character("Own");
        (_, ModelRenderer otherBody, _) = Character("Other");
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(own.Transform);
        // Switched off before the marker is added, so that the first check sees a marker that has
        // never been active.
        ring.SetActive(false);
        var marker = ring.Add<ShowsThroughWhileActive>();

        Assert.Equal(0, ownBody.SeenThrough.A);
        ring.SetActive(true);
        Assert.Equal((marker.color, marker.color, 0f), (ownBody.SeenThrough, ownWeapon.SeenThrough, otherBody.SeenThrough.A));

        ring.SetActive(false);
        Assert.Equal((0f, 0f), (ownBody.SeenThrough.A, ownWeapon.SeenThrough.A));
    }

    private static (SceneObject Root, ModelRenderer Body, ModelRenderer Weapon) Character(string name)
    {
        var root = new SceneObject(name);
        var body = new SceneObject("Model");
        body.Transform.SetParent(root.Transform);
        var weapon = new SceneObject("Weapon");
        weapon.Transform.SetParent(body.Transform);
        // The weapon starts hidden, so the tint has to reach inactive renderers as well.
        weapon.SetActive(false);
        return (root, body.Add<ModelRenderer>(), weapon.Add<ModelRenderer>());
    }
}

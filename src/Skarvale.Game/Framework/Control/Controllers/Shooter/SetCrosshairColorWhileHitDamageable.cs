namespace Quorvane;

/// <summary>Colours the crosshair while something that can be hurt is under it.</summary>
public class SetCrosshairColorWhileHitDamageable : Component
{
    public Color notHitColor = Color.Green;
    public Color hitColor = Color.Red;
    public Image[] crosshairImages = [];

    protected override void OnLateFrame()
    {
        var color = BasePlayerCharacterController.Singleton?.SelectedEntity is IDamageableEntity ? hitColor : notHitColor;
        foreach (var image in crosshairImages)
            image.Color = color;
    }
}

/*
 * Shows the bound character's hit points, leaving the display as it was while Data is null.
 */
namespace Skarvale;

/// <summary>A boss's hit points, as a bar and a text.</summary>
public sealed class BattleBoss : UISelectionEntry<ICharacterData>
{
    public Slider? hpSlider;
    public Text? hpText;
    public List<SceneObject> HeadList = [];
    public List<Image> HeadImgList = [];

    protected override void UpdateData()
    {
        if (Data is not { } boss)
            return;

        int maxHp = boss.GetCaches().MaxHp;
        // The cast keeps the fraction, so 50 of 200 gives 0.25; a maximum of 0 gives an empty bar.
        hpSlider?.NormalizedValue = maxHp > 0 ? (float)boss.CurrentHp / maxHp : 0;
        hpText?.Value = $"{boss.CurrentHp}/{maxHp}";
    }
}

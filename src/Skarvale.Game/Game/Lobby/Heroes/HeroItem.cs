/*
 * Shows a hero's card in an owned or a locked form. HeroPanel passes the record and the owned flag
 * through SetData and sets callback to its own selection. Refresh then reads the record from the
 * profile again but keeps the flag. Progress towards the next level is drawn only for an owned
 * hero.
 */
namespace Skarvale;

/// <summary>A hero's card in the list of the hero page.</summary>
public sealed class HeroItem : LobbyComponent
{
    public Image head = null!;
    public Text name = null!;
    public Text cup = null!;
    public Text level = null!;
    public Text fragment = null!;
    public Text unlockType = null!;
    public Text unlockCondition = null!;
    public Image fragmentSlider = null!;
    public Slider Slider = null!;
    public Image levelUp = null!;
    public Transform unlockTrans = null!;
    public Transform lockTrans = null!;

    [NotAuthored]
    public Action<HeroItem>? callback;

    public HeroData hero { get; private set; } = new();

    public bool isUnLock { get; private set; }

    /// <summary>
    /// For a hero not in the profile GetHero returns null in Refresh, so the record passed here is
    /// kept.
    /// </summary>
    public void SetData(HeroData hero, bool owned)
    {
        (this.hero, isUnLock) = (hero, owned);
        Refresh();
    }

    public void Refresh()
    {
        // A login replaces every record of the profile.
        hero = Player.GetHero(hero.id) ?? hero;
        if (hero.GetInfo() is not { } info)
            return;

        Util.GetHeroHead(hero.id, head, picture: 0);
        name.Value = info.name;
        unlockTrans.SetShown(isUnLock);
        lockTrans.SetShown(!isUnLock);
        unlockType.Value = info.unlockMode;
        unlockType.SetParentShown(!isUnLock && info.unlockMode != "");
        unlockCondition.Value = info.unlockDes;
        Util.ChangeUIMaterialAll(SceneObject, isUnLock ? Look.Normal : Look.Grey);
        if (isUnLock)
            RefreshProgress();
    }

    public void Click() => callback?.Invoke(this);

    private void RefreshProgress()
    {
        // Without a cost row needed is 0, and hasEnough is then true for any count from 0 up. The
        // levelUp sign also needs a row for the next level, so it stays hidden at the last level
        // even if the bar glows.
        int needed = hero.GetCostInfo()?.fragmentNum ?? 0;
        bool hasEnough = hero.point >= needed;
        level.Value = $"LV.{hero.level}";
        cup.Value = hero.cup.ToText();
        Slider.SetProgress(fragment, hero.point, needed);
        levelUp.SetShown(hasEnough && Tables.GetHeroLvInfo(hero.id, hero.level + 1) is not null);
        Util.LoadIcon(hasEnough ? "prog04" : "prog03", fragmentSlider);
        GraphicEffect.Set(fragmentSlider.SceneObject, hasEnough ? Look.Glow : Look.Normal);
    }
}

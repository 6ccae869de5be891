/*
 * Keeps one shown hero and redraws the page around it. Selecting a cell calls SetHero, which loads
 * the skins and turns to the worn one. That leads to Refresh, which works out whether a level-up
 * is possible and fills the figures, buttons and skill slots. Select and Upgrade only send
 * requests to Backend; the page redraws when INFO_UPDATE or HERO_UPDATE is raised. ShowHero is
 * null until the first selection, so the methods that need it return early.
 */
namespace Skarvale;

/// <summary>The hero page: lists the heroes and shows one, to be chosen, levelled, dressed and given skills.</summary>
public sealed partial class HeroPanel : MovePanel
{
    public Text name = null!;
    public Text level = null!;
    public Text attack = null!;
    public Text hp = null!;
    public Text range = null!;
    public Text skillName = null!;
    public Image skillIcon = null!;
    public Image hpIcon = null!;
    public Image attackIcon = null!;
    public Button testPlay = null!;
    public Button selectBtn = null!;
    public Button upgradeBtn = null!;
    public Text upGold = null!;
    public SceneObject skillTip = null!;
    public Text skillTipTitle = null!;
    public Text skillTipContent = null!;
    public HeroTalent talent = null!;
    public SkillChooseItem[] skillItems = [];
    public ParticleEmitter[] levelUpParticle = [];
    public AudioSourceSetter? upLevelAudioSourceSetter;

    /// <summary>A hero's own skill has the hero's id above this.</summary>
    private const int OwnSkillBase = 200;

    private bool isHeroLock;

    /// <summary>The profile's record of an owned hero; for any other, a record that holds only its id.</summary>
    public HeroData? ShowHero { get; private set; }

    public override void Enter()
    {
        skillTip.SetActive(false);
        talent.SetShown(false);
        // Sort fills the list and selects the shown hero again if it is owned. The second
        // RefreshList then returns the current hero's cell, which is selected in its place.
        Sort(currSortType);
        if (RefreshList(keep: false) is { } current)
            Select(current);
    }

    public void SetHero(HeroData hero, bool locked)
    {
        (ShowHero, isHeroLock) = (hero, locked);
        skinList = [.. Tables.GetHeroSkinList(hero.id)];
        skinPageBottom.SetPageNum(skinList.Count + 1);
        // FindIndex gives -1 for a skin not in the list, which becomes page 0, the hero's own
        // look; the second skin has index 1 and lands on page 2.
        TurnSkinPage(skinList.FindIndex(skin => skin.skinId == hero.currSkin) + 1);
    }

    public void Refresh()
    {
        if (ShowHero is null)
            return;

        // A login replaces every record of the profile.
        if (Player.GetHero(ShowHero.id) is { } owned)
            (ShowHero, isHeroLock) = (owned, false);

        var hero = ShowHero;
        var cost = hero.GetCostInfo();
        bool isAtTop = Tables.GetHeroLvInfo(hero.id, hero.level + 1) is null;
        bool canLevelUp = !isAtTop && cost is not null && hero.point >= cost.fragmentNum && Player.gold >= cost.gold;
        RefreshFigures(hero, canLevelUp);
        RefreshActions(hero, canLevelUp);
        // Reasons are tried in order: top level, no cost row, fragments, then gold, which is also
        // the text left when the level-up is possible.
        upgradeBtn.Refusal = isAtTop ? "已满级" : cost is null ? "" : hero.point < cost.fragmentNum ? "英雄碎片不足" : "金币不足";
        RefreshSlots(hero);
        upGold.Value = isAtTop ? "满级" : cost?.gold.ToText() ?? "";
        // The id sent is that of the look on the page, except for a locked hero or the worn look,
        // where GetShowID decides.
        EventBus.Raise(AppEvent.HERO_SELETE, hero.id, isHeroLock || PageSkinId == hero.currSkin ? hero.GetShowID() : PageSkinId);
    }

    /// <summary>Makes the shown hero the current one, in the look on the page.</summary>
    public void Select()
    {
        if (ShowHero is not { } hero)
            return;

        int look = PageSkinId;
        // Only what differs is sent, so choosing another look for the current hero sends the skin
        // request alone.
        if (hero.id != Player.currHero?.id)
            Backend.HeroSwitch(hero.id);
        if (look != hero.currSkin)
            Backend.HeroSkinSet(hero.id, look);
    }

    public void Upgrade()
    {
        if (ShowHero is { } hero)
            Backend.HeroUpgrade(hero.id);
    }

    public void SkillTip()
    {
        if (ShowHero?.GetInfo() is { } info)
            ShowTip(info.skillName, info.skillDes);
    }

    public void ShowTip(SkillInfo skill) => ShowTip(skill.name, skill.des);

    public void SkillSlotClick(int slot)
    {
        if (ShowHero is not { } hero)
            return;

        talent.SetShown(true);
        talent.SetData(hero, slot, hero.skillSlot[slot], hero.level >= Configure.SKILL_OPEN_LEVEL[slot]);
    }

    /// <summary>Opens the battle-pass purchase.</summary>
    public void OpenSignIn() => PassCheckPopup.Show();

    public void LevelUpEffect()
    {
        upLevelAudioSourceSetter?.Play();
        foreach (var particles in levelUpParticle)
        {
            particles.SetShown(true);
            particles.Play();
        }

        // A slot plays its effect only when the level equals its opening level. If the levels were
        // 3, 6 and 9, reaching 6 would find index 1, while 7 would find -1 and play nothing.
        if (Array.IndexOf(Configure.SKILL_OPEN_LEVEL, ShowHero?.level ?? 0) is >= 0 and int opened)
            StartRoutine(skillItems[opened].ShowResolve());
    }

    protected override void OnCreated() => talent.heroPanel = this;

    protected override void OnEnabled()
    {
        foreach (var particles in levelUpParticle)
            particles.SetShown(false);

        Listen(Refresh, AppEvent.INFO_UPDATE, AppEvent.HERO_UPDATE);
        Listen(RefreshItem, AppEvent.HERO_UPDATE);
        Listen(LevelUpEffect, AppEvent.HERO_LEVEL_UP);
    }

    private void ShowTip(string title, string content)
    {
        skillTip.SetActive(true);
        skillTipTitle.Value = title;
        skillTipContent.Value = content;
    }

    private void RefreshFigures(HeroData hero, bool canLevelUp)
    {
        var (info, figures) = (hero.GetInfo()!, hero.GetLevelInfo());
        name.Value = info.name;
        range.Value = info.range;
        skillName.Value = info.skillName;
        Util.GetSkillIcon(OwnSkillBase + hero.id, skillIcon);
        // Without a row for the hero's level, the base figures from its info stand in.
        attack.Value = (figures?.attack ?? info.attack).ToText();
        hp.Value = (figures?.hp ?? info.hp).ToText();
        level.Value = $"LV.{hero.level}";
        level.SetShown(!isHeroLock);
        GraphicEffect.Set(hpIcon.SceneObject, canLevelUp ? Look.Glow : Look.Normal);
        GraphicEffect.Set(attackIcon.SceneObject, canLevelUp ? Look.Glow : Look.Normal);
    }

    private void RefreshActions(HeroData hero, bool canLevelUp)
    {
        // Levelling is offered on one page only: the worn look of the current hero, if it is
        // owned.
        bool offersLevelUp = !isHeroLock && PageSkinId == hero.currSkin && hero.id == Player.currHero?.id;
        // Page 0 yields null even when it is not worn, so the hero's own look is never put up for
        // sale.
        var offeredSkin = !isHeroLock && PageSkinId != hero.currSkin && !hero.openSkins.Contains(PageSkinId) ? PageSkin : null;
        testPlay.SetShown(true);
        upgradeBtn.SetShown(offersLevelUp);
        upgradeBtn.IsInteractable = canLevelUp;
        // Just one of the three buttons shows: levelling needs the worn look and buying needs
        // another one, so they exclude each other, and choosing takes the remaining cases.
        selectBtn.SetShown(!offersLevelUp && offeredSkin is null);
        selectBtn.IsInteractable = !isHeroLock;
        selectBtn.Refusal = "尚未拥有该英雄";
        RefreshSkinButtons(offeredSkin);
    }

    private void RefreshSlots(HeroData hero)
    {
        // One index reads the opening levels and the hero's slots alike, so both need at least as
        // many entries as skillItems.
        for (int slot = 0; slot < skillItems.Length; slot++)
        {
            int openLevel = Configure.SKILL_OPEN_LEVEL[slot];
            bool locked = hero.level < openLevel;
            skillItems[slot].SetData(openLevel, locked, hero.skillSlot[slot], !locked && hero.isSlotCanFill(slot));
        }
    }
}

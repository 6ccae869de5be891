/*
 * Changes a hero, the profile and the settings through the lobby, then restarts and checks that
 * the changes were kept. The account is first given gold and chests, because levelling, the skin
 * and the skill all need them. Levelling must come before the skill, as the first slot opens at
 * level 6, and the skill's id is carried through to the closing battle, which checks level, skin
 * and skill on the hero in play.
 */
namespace Skarvale.Journeys;

/// <summary>Levels, dresses and equips a hero and takes it into battle; changes the profile and the settings.</summary>
public sealed class HeroesJourney : LobbyJourney
{
    private const string Ranger = "林间游侠";
    /// <summary>
    /// Exactly twelve characters, the longest name the journey tries.
    /// </summary>
    private const string NewName = "名字最长十二个字的大英雄";
    private const int RangerSkin = 104;

    /// <summary>The level that opens the first skill slot.</summary>
    private const int SlotLevel = 6;

    /// <summary>
    /// Looked up on each use, so it follows the data that is loaded again after the restart.
    /// </summary>
    private static HeroData Hero => Player.currHero!;

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        Prepare();
        OpenLobby();
        Tap("HeroTab", "hero");
        LevelUp();
        WearSkin();
        int skill = SetSkill();
        BrowseHeroes();
        Tap("ActivityTab", "activities");
        Tap("HomeTab");
        ChangeProfile();
        ChangeSettings();

        Restart();
        WaitForScene(LobbyScene);
        // The name and the avatar chosen before the restart must come back from stored data.
        Expect(Player.playerName == NewName && Player.avatar == 10002);
        Expect(!AudioManager.Singleton!.GetVolumeIsOn("BGM") && !AudioManager.Singleton.GetVolumeIsOn("SFX"));
        Shot("home");
        ShowInBattle(skill);
    }

    /// <summary>Gold to level with, and chests for fragments and skills.</summary>
    private void Prepare()
    {
        Account.WinBattles(5);
        Account.Ask("dbg/simtopup", "gid=6");
        Account.Ask("shop/gold", "gid=3");
        for (int i = 0; i < 4; i++)
            Account.Ask("shop/buy", "shop=2&slot=4");
    }

    private void LevelUp()
    {
        string attack = TextOf("Attack/Value");
        int gold = Player.gold;
        while (Hero.level < SlotLevel)
        {
            // Kept from before the tap, so the wait is for the next level: from level 5 it looks
            // for LV.6 and the loop then ends.
            int level = Hero.level;
            Tap("升级");
            See($"Heading/LV.{level + 1}");
        }

        Shot("levelled");
        Expect(TextOf("Attack/Value") != attack);
        // The levels up to 6 cost 2500 gold in all.
        ExpectPurse(gold - 2500, Player.zuan);
    }

    private void WearSkin()
    {
        int diamonds = Player.zuan;
        Tap("NextSkin", "skin");
        Tap("解锁", "buy-skin");
        Tap("确定");
        ExpectPurse(Player.gold, diamonds - 150);
        Tap("选择");
        // Buying does not put the skin on; it has to be selected as well.
        Expect(Hero.currSkin == RangerSkin);
    }

    private int SetSkill()
    {
        var skill = GameData.Instance.configure.GetSkillById(Hero.skillList[0])!;
        Tap("OwnSkill", "own-skill");
        Tap("SkillTip/Close");
        Tap("Slot1", "talents");
        Tap("btnInfo", "talent");
        GoBack();
        Tap(skill.name, "equipped");
        Expect(Hero.skillSlot[0] == skill.Id);
        return skill.Id;
    }

    private void BrowseHeroes()
    {
        // The last hero in the table that the player does not own, likely to need scrolling to.
        var stranger = GameData.Instance.configure.heroInfo.Last(hero => Player.GetHero(hero.Id) is null);
        ScrollTo("Roster/List", stranger.name);
        Tap(stranger.name, "locked-hero");
        See($"Heading/{stranger.name}");
    }

    private void ChangeProfile()
    {
        Tap("Profile");
        Type("NameField", NewName);
        Press(Key.Enter);
        Tap("ProfilePopup/Avatar", "avatars");
        // Picks the second avatar from the end, which the check after the restart expects to be
        // 10002.
        ClickAt(Sight.Find("Faces/Avatar").Reverse().ElementAt(1).Point);
        Look();

        Tap("Colours", "colours");
        Tap("ColourRow/Buy");
        Tap("确定");
        // Takes the first colour without a lock, which the purchase has made available.
        ClickAt(Sight.Find("ColourRow").First(row => !row.Element.Get<NameColorItem>()!.lockImage.IsActive).Point);
        Look();
        Tap("Titles", "titles");
        Tap("初出茅庐", "profile");
        See("PlayerTitle/初出茅庐");
        var stored = Account.LogIn();
        // Read from a new login, so this proves that the service stored both choices.
        Expect(stored["info"]["name_clr"].Int != 1 && stored["title"]["cur"].Int == 1);

        Tap("HeroList", "hero-list");
        Tap($"HeroFace/{Ranger}", "hero-record");
        // Closes the record and the hero list but leaves the profile open, where the settings are
        // reached.
        GoBack(2);
    }

    private void ChangeSettings()
    {
        Tap("设置");
        Click("Effects/Switch");
        Tap("Music/Switch", "settings");
        Tap("语言", "language");
        GoBack();
        Tap("兑换码");
        Type("Code", "SPRING");
        Look("redeem");
        Tap("Redeem");
        See("Tip");
    }

    /// <summary>The free-for-all is fought at the lobby's levels.</summary>
    private void ShowInBattle(int skill)
    {
        SearchBattle(BattleMode.FreeForAll);
        Look("matching");
        WaitForHero();
        // The battle must start the hero at the level reached in the lobby.
        Expect(PlayedHero.Level == SlotLevel);
        Expect(PlayedHero.Name.Contains($"{RangerSkin}"), $"the skin on {PlayedHero.Name}");
        var equipped = PlayedHero.Skills.First(each => each.GetSkill()?.Id == $"{skill}");
        // A skill in the slot plays one level above the hero's own level of it, so 1 there would
        // be 2 here.
        Expect(equipped.level == PlayedHero.GetDatabase()!.CacheSkillLevels[equipped.GetSkill()!] + 1, "the slot's skill a level higher");
        FightFor(8);
        Shot("battle");
    }
}

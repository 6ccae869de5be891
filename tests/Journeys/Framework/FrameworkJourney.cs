/*
 * Runs one journey in two processes: Play launches the game in both, and IsPartner decides which
 * side each of them plays. PlayHost is a single chain in which later steps lean on the items, gold
 * and level that earlier ones left on the hero, so a new order can break checks on exact counts.
 * Steps mostly act through clicks and keys, then wait for the result on Hero or on the screen.
 * ComeBack closes the chain by comparing the hero before and after a restart.
 */
namespace Skarvale.Journeys;

/// <summary>Creates a character, hosts a game, uses every screen of the framework alone and with a guest, and comes back after a restart.</summary>
public sealed partial class FrameworkJourney : FixtureJourney
{
    private const string HostName = "艾拉";

    protected override void Play()
    {
        Launch();
        if (IsPartner)
            PlayGuest();
        else
            PlayHost();
    }

    private void PlayHost()
    {
        Show("home");
        Click("Together");
        Show("lan");
        Click("Host");
        CreateCharacter(HostName);
        Show("characters");
        EnterWorld();

        EquipByDragging();
        SetHotkeys();
        FinishQuest();
        Grow();
        UseItemServices();
        Shop();
        Craft();
        Store();
        Build();
        Loot();
        SwapWeapons();
        UseBankAndCashShop();
        ReadMailAndMeetFriends();
        PlayWithGuest();
        FallAndRise();
        ComeBack();
    }

    /// <summary>
    /// Flattens the hero's state into one string, so that ComeBack can compare it at once and print
    /// both sides. Empty slots are left out, and the order of items, hotkeys and quests counts as a
    /// difference.
    /// </summary>
    private static string Belongings() => string.Join(
        ", ",
        Hero.NonEquipItems.Concat(Hero.EquipItems).Append(Hero.EquipWeapons.rightHand).Where(item => item.NotEmptySlot())
            .Select(item => $"{item.amount} {item.GetItem()!.Id} of level {item.level} with [{string.Join(' ', item.Sockets)}]")
            .Concat(Hero.Hotkeys.Select(hotkey => $"{hotkey.relateId} on {hotkey.hotkeyId}"))
            .Concat(Hero.Quests.Select(quest => $"quest {quest.dataId} {quest.isComplete}"))
            .Append($"{Hero.Gold} gold at level {Hero.Level}"));

    private void SetHotkeys()
    {
        Click("Hotkey1");
        Show("hotkey-assigner");
        Click("Assigner/Skill");
        WaitUntil(() => Hero.Hotkeys.Any(hotkey => hotkey is { hotkeyId: "1", type: HotkeyType.Skill }));
        Click("Hotkey2");
        ClickItem("Assigner", "potion");
        // Key 3 works only if this drag filled its slot. The two potions expected afterwards are
        // an absolute count, which shifts if an earlier step gains or uses one.
        DragItem("Hotkey2", "potion", "Hotkey3");
        Show("hud");
        Press(Key.Digit3);
        WaitUntil(() => Carried("potion") == 2);
    }

    private void FinishQuest()
    {
        AskSmith("委托", shot: "npc");
        Show("npc-quest");
        Click("Npc/接受");
        Click("OpenQuests");
        WaitUntil(() => Reads("击败 史莱姆 0/1"));
        Show("quests");
        Close("Quests");

        // Spawned only once the quest is accepted and shows 0/1, so that the kill counts towards
        // it.
        var slime = Template.Clone(Content.Load<BaseMonsterCharacterEntity>("fixture/entities/slime"), new Vector3(0, 0, 4), Quaternion.Identity);
        Network.Assets.NetworkSpawn(slime.SceneObject);
        Step(2);
        ClickOn(slime);
        WaitUntil(() => !slime.IsAlive() || slime.IsDead());
        Pass(1);

        // Read after the kill, so that only the reward is measured: 120 here means waiting for
        // 170.
        int gold = Hero.Gold;
        AskSmith("委托");
        Click("Npc/完成");
        WaitUntil(() => Hero.Quests is [{ isComplete: true }] && Hero.Gold == gold + 50 && Carried("ruby") == 3);
    }

    private void Grow()
    {
        // One quest is not worth a level.
        Hero.RewardExp(new Reward { exp = 30 }, 1, RewardGivenType.None);
        Click("OpenCharacter");
        Show("character");
        Click("Character/Raise");
        WaitUntil(() => Hero.Attributes.Any(attribute => attribute.amount == 1));
        Close("Character");

        // Read after the level is gained and before the click that spends a point.
        float points = Hero.SkillPoint;
        Click("OpenSkills");
        Show("skills");
        Click("Skills/Raise");
        WaitUntil(() => Hero.SkillPoint == points - 1);
        if (Sees("Skills/Close"))
            Close("Skills");
    }

    private void FallAndRise()
    {
        // Death is forced by hand, so no enemy is needed. The wait below wants both a living hero
        // and the fallen screen gone.
        Hero.CurrentHp = 0;
        Hero.Killed(default);
        Show("fallen");
        Click("Respawn");
        WaitUntil(() => !Hero.IsDead() && !Sees("Fallen"));
    }

    private void AskSmith(string menu, string? shot = null)
    {
        ClickOn(Scenes.Find<NpcEntity>()!);
        See($"Npc/{menu}");
        if (shot is not null)
            Show(shot);
        Click($"Npc/{menu}");
    }

    private void ComeBack()
    {
        // Taken before the exit: a change to the hero in the three seconds that follow would fail
        // the comparison.
        string left = Belongings();
        Pass(3);
        Click("Hud/Exit");
        See("Menu/Together");

        GameLoop.Start(GameLoop.Options);
        Launch();
        Click("Single");
        EnterWorld();
        Expect(Belongings() == left, $"{left}, not {Belongings()}");
        // Belongings leaves the chest out, so it is checked apart: the click needs a potion still
        // stored there.
        ClickOn(Scenes.FindAll<StorageEntity>().First(each => each.Id == "chest"));
        ClickItem("Storage", "potion");
        Show("after-restart");
    }
}

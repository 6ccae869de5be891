/*
 * Changes who fights in the great battle: recruiting, swapping, naming a leader and buying levels.
 * Where heroes are fielded or moved, their new records are built before anything is paid or
 * withdrawn, so a failed build leaves team and gold as they were. A hero's slot is not stored but
 * worked out from its connection id. Successful actions end with Select and UpDataGreatBattleInfo,
 * which refresh the screen and save.
 */
namespace Skarvale;

// The team. The leader belongs to the player's connection, and each of the others to a connection made up for its slot.
public sealed partial class GreatBattleNode
{
    private const int TeamSize = 5;
    private const int LeaderSlot = 0;
    private const long FirstSlotConnection = 10000;

    /// <summary>The skills with which each hero last left the field.</summary>
    private readonly Dictionary<string, List<CharacterSkill>> playerSaveSkill = [];

    private static LanRpgNetworkManager Manager => BattleManager.Network;

    /// <summary>Swaps the picked hero for the selected one, or recruits it when none is selected.</summary>
    public void OnNewHeroClick(HeroData picked)
    {
        var leaving = SelectedHero;
        // A recruit takes the slot numbered by the team's size, which relies on the slots being
        // filled without gaps: three heroes hold slots 0 to 2, so the next gets 3. A swap reuses
        // the slot and home position of the hero that leaves.
        int slot = leaving == null ? Heroes.Count : SlotOf(leaving);
        string heroId = $"{picked.id}";
        var position = leaving?.RespawnPosition ?? BattleManager.Instance.StartPosition(slot);
        if (slot >= TeamSize || Build(heroId, $"{picked.GetShowID()}", position) is not { } record)
            return;
        // Payment is the last check, so a full team or a hero that cannot be built costs nothing.
        if (!TryPay(leaving == null ? Progress.GetRecruitCost() : Progress.GetChangeNumCost()))
            return;

        if (leaving != null)
        {
            Progress.changeNum++;
            Withdraw(leaving);
        }
        Field(slot, record);
        Select(heroId);
        UpDataGreatBattleInfo();
    }

    /// <summary>The selected hero and the leader change slots.</summary>
    public void SetCaptain()
    {
        if (SelectedHero is not { } next || HeroIn(LeaderSlot) is not { } former || next == former)
            return;

        int slot = SlotOf(next);
        // Kept before the rebuilding, because Build takes the skills from playerSaveSkill; the
        // copy made in Withdraw would come too late for these records.
        KeepSkills(next);
        KeepSkills(former);
        if (Rebuild(next) is not { } leader || Rebuild(former) is not { } follower)
            return;

        // Both leave before either is fielded, since each takes over the connection the other
        // held.
        Withdraw(next);
        Withdraw(former);
        Field(LeaderSlot, leader);
        Field(slot, follower);
        Select(seleteHeroID);
        UpDataGreatBattleInfo();
    }

    public void UpLevel()
    {
        if (SelectedHero is not { } hero || !TryPay(LevelCost(hero)))
            return;

        // Stored as well as granted, because a hero that is swapped out and fielded again is built
        // anew at the level LevelOf returns.
        int level = Progress.HeroLvList[seleteHeroID] = hero.Level + 1;
        hero.GrantLevel();
        Select(seleteHeroID);
        BattleInstance.Singleton?.SetGreatBattleLevel(seleteHeroID, level);
        HttpManager.Instance.GreatBattleHero(seleteHeroID, level);
        UpDataGreatBattleInfo();
    }

    /// <summary>
    /// Connection 10003 gives slot 3. The leader's connection is the client's own; as long as its
    /// id is below 10000 the difference is negative and is raised to slot 0.
    /// </summary>
    private static int SlotOf(PlayerCharacterEntity hero) => (int)Math.Max(LeaderSlot, hero.ConnectionId - FirstSlotConnection);

    private static PlayerCharacterEntity? HeroIn(int slot) => Heroes.Find(hero => SlotOf(hero) == slot);

    /// <summary>
    /// Null at the top level, which TryPay refuses.
    /// </summary>
    private static int? LevelCost(PlayerCharacterEntity hero) => hero.GetNextLevelExp() > 0 ? Progress.GetUpLevel(hero.Level) : null;

    private static void Field(int slot, PlayerCharacterData record)
    {
        if (slot == LeaderSlot)
        {
            Manager.SpawnNewPlayerCharacter(Manager.ClientConnectionId, record);
            return;
        }

        long connectionId = FirstSlotConnection + slot;
        // Closes the earlier use of this connection id, so that a slot can be filled again after a
        // swap.
        Manager.OnPeerDisconnected(connectionId, default);
        Manager.OnPeerConnected(connectionId);
        Manager.SpawnNewPlayerCharacter(connectionId, record);
        HeroIn(slot)?.SetupAI();
    }

    /// <summary>Fields the saved team around the leader.</summary>
    private IEnumerator<Wait> InitHero()
    {
        // Copied before the waits, since a save made meanwhile would replace the saved ids.
        string[] team = [.. BattleInstance.Singleton?.teamIds ?? []];
        yield return BattleWorld.HeroArrival;
        yield return Wait.EndOfFrame;
        // The leader arrives on its own and is left out, which leaves room for four. Heroes.Count
        // grows with each hero fielded and so gives the next free slot.
        foreach (string heroId in team.Where(id => BattleInstance.IsHero(id) && id != Progress.LeaderID).Distinct().Take(TeamSize - 1))
        {
            if (Build(heroId, BattleManager.AnySkin, BattleManager.Instance.StartPosition(Heroes.Count)) is { } record)
                Field(Heroes.Count, record);
        }

        OnPlayerSetup();
        // Shown only now, because its visibility also unlocks the clicks on the slots.
        startBtn.SetActive(true);
    }

    private PlayerCharacterData? Build(string heroId, string showId, Vector3 position)
    {
        if (BattleManager.Instance.CreateBattleCharacters(heroId, 1, 0, showId, []) is not { } record)
            return null;

        if (playerSaveSkill.TryGetValue(heroId, out var skills))
            record.Skills = skills;
        if (BattleManager.HeroNameOf(heroId) is { } name)
            record.CharacterName = name;
        record.CurrentPosition = record.RespawnPosition = position;
        BattleManager.SetLevel(record, Progress.LevelOf(heroId), heroLevel: 0);
        return record;
    }

    private PlayerCharacterData? Rebuild(PlayerCharacterEntity hero) => Build(IdOf(hero), BattleManager.AnySkin, hero.RespawnPosition);

    /// <summary>
    /// Makes new skill records, which do not depend on the hero that is about to be destroyed.
    /// </summary>
    private void KeepSkills(PlayerCharacterEntity hero) =>
        playerSaveSkill[IdOf(hero)] = [.. hero.Skills.Select(skill => CharacterSkill.Create(skill.dataId, skill.level))];

    private void Withdraw(PlayerCharacterEntity hero)
    {
        KeepSkills(hero);
        // Taken off the list here, so that HeroIn and the team size no longer count the hero when
        // its successor is fielded.
        Heroes.Remove(hero);
        Manager.UnregisterPlayerCharacter(hero.ConnectionId);
        hero.NetworkDestroy();
    }
}

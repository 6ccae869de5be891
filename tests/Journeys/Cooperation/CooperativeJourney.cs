/*
 * Plays the cooperative mode through two battles, with the same Play running in both processes.
 * IsHost decides where the two differ, while Partner and Meet keep them in step. The first battle
 * covers chat, shops and a defeat; the second starts from its result screen, on a shortened wave
 * table, and is won.
 */
namespace Skarvale.Journeys;

/// <summary>Two players defend the tower and buy all there is; they let it fall, search again, and win a short defence.</summary>
public sealed class CooperativeJourney : TowerDefence
{
    private const int ShortDefence = 2;

    private static readonly Vector3 FarCorner = new(9, 16.3f, 14);

    /// <summary>
    /// Throws unless exactly one other hero is in the battle.
    /// </summary>
    private static PlayerCharacterEntity Mate => BattleManager.Instance.playerCharacterEntities.Single(hero => hero != PlayedHero);

    private static int GoldSkillLevel => PlayedHero.Skills.FirstOrDefault(skill => skill.GetSkill()?.Id == "8")?.level ?? 0;

    protected override void Play()
    {
        Gather();
        MeetInBattle(() => SearchBattle(BattleMode.Cooperation));
        Chat();
        Fight(() => Wave == 2 && BattleManager.Instance.monsterNum > 0);
        FightFor(4);
        Shot("fight");
        Shop();
        LetTheTowerFall();

        // Comes before the next battle starts, and in both processes, as each has a wave table of
        // its own.
        WinAfter(ShortDefence);
        MeetInBattle(() => Click("Again"), round: "second");
        Expect(PlayedHero.Level == 1 && Tower.CurrentHp == Tower.MaxHp, "a fresh start");
        FightToTheEnd();
        Expect(Scenes.Find<BattleMain>()!.win.IsActive);
        Expect(ReadResult() == ShortDefence);
        CollectAndLeave();
        Meet("done");
    }

    private void Chat()
    {
        Click("Chat");
        // Each side sends a different phrase and waits for the other's, so that seeing its own is
        // not taken for an arrival.
        Click(IsHost ? "Phrase1" : "Phrase2");
        See(IsHost ? "祝你好运！" : "你好！");
    }

    private void Shop()
    {
        var prices = BattleData.Database;
        Buy("LevelShop", prices.upNeedCost[0], () => PlayedHero.Level > 1);
        Shot("level");
        Fight(() => PlayedHero.SkillPoint == 0, 10);
        Buy("GoldShop", prices.efficiencyCost[0], () => PlayedHero.UserGold > 0);
        Fight(() => Mate.Level > 1 && GoldSkillLevel >= 2);
        Expect(Mate.CurrentHp <= Mate.MaxHp);
        Fight(() => PlayedHero.HpRate is > 0 and < 1);
        Buy("HealShop", prices.hprecoveryCost[0], () => PlayedHero.UserCash > 0 || PlayedHero.HpRate == 1);
        Partner.Tell("shopped");
        // Waits by fighting on, so that the tower stays defended while the partner finishes
        // shopping.
        Fight(() => Partner.Told("shopped") is not null);
    }

    /// <summary>
    /// Sets out only with the price and one heal in hand: for a price of 100 and a next heal at 50,
    /// it waits for 150. A heal bought on the way thus leaves enough. UserCash indexes the heal
    /// prices and must still lie within them.
    /// </summary>
    private void Buy(string shop, int price, Func<bool> isBought)
    {
        // The way to one shop may lead across another.
        Fight(() => PlayedHero.Gold >= price + BattleData.Database.hprecoveryCost[PlayedHero.UserCash]);
        Pilot.Destination = Scenes.FindObject(shop)!.Transform.Position;
        Fight(isBought, 40, $"a purchase at {shop}");
        Pilot.Destination = null;
    }

    private void LetTheTowerFall()
    {
        // Keeps the hero away from the tower, so that monsters get through to it.
        Pilot.Destination = FarCorner;
        Fight(() => Tower.CurrentHp < Tower.MaxHp - 200);
        See("防御塔正在遭受攻击！");
        Shot("tower-in-danger");

        // Wearing it down would take these early waves ten minutes.
        if (IsHost)
            Tower.CurrentHp = 100;
        FightToTheEnd();
        Expect(Scenes.Find<BattleMain>()!.fail.IsActive && BattleManager.Network.IsServer == IsHost);
        Pilot.Destination = null;

        int waves = ReadResult();
        // Meet hands over this side's count and returns the partner's, as text.
        Expect(waves > 1 && Meet("waves", waves) == $"{waves}", "both to have cleared the same waves");
        OpenChest();
    }
}

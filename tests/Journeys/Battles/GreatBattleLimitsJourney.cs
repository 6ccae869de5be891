/*
 * Prepares a saved game through the backend before the lobby opens, then enters the great battle
 * at its last wave with a single hero at the top level. The first check tries purchases that have
 * no price, and the second makes a wave lost and cleared at once. Both rely on the state set up in
 * Play.
 */
namespace Skarvale.Journeys;

/// <summary>The great battle at the ends of its tables: past the last wave, at the top level and out of swaps.</summary>
public sealed class GreatBattleLimitsJourney : GameJourney
{
    private const int Wave = 60;
    private const int TopLevel = 20;

    private static GreatBattleManager Progress => GreatBattleManager.instance!;
    private static int LivingMonsters => Scenes.FindAll<BaseMonsterCharacterEntity>().Count(monster => !monster.IsDead());

    protected override void Play()
    {
        Account.WinBattles(1);
        Account.Ask("rewards/trophy");
        long week = Account.LogIn()["dzz"]["tim"].Long;
        Account.Ask("dzz/user", $"tim={week}&lvl={Wave}&gold=1000&p1=4&p2=&p3=0&p4=&p5=&l=4");
        Account.Ask("dzz/hero", $"tim={week}&h=4&l={TopLevel}");
        OpenLobby();

        // As when no team was ever saved.
        BattleInstance.Singleton!.LeaderID = "";
        EnterGreatBattle();
        Expect(PlayedHero.Level == TopLevel && BattleManager.Instance.playerCharacterEntities.Count == 1);

        RefuseWhatHasNoPrice();
        LoseAndWinInOneFrame();
    }

    private void RefuseWhatHasNoPrice()
    {
        // One past the last index of the swap prices, so the next swap finds none and shows MAX,
        // as training does at the top level.
        Progress.changeNum = BattleData.Instance.ChangeCost.Count;
        Click("Slot1");
        Expect(TextOf("Train/Price") == "MAX" && TextOf("Swap/Price") == "MAX");
        Click("Train");
        Click("Swap");
        Click("Recruits/机关少女");
        Expect(Progress.Gold == 1000 && PlayedHero.Level == TopLevel && PlayedHero.GetDatabase()!.Id == "4", "nothing to be bought");
    }

    private void LoseAndWinInOneFrame()
    {
        int monsters = BattleManager.Instance.monsterNum;
        Expect(monsters > 0, "the last wave to come again");
        WaitUntil(() => LivingMonsters == monsters);
        Click("StartWave");
        WaitUntil(() => Progress.isBattle);
        // False sorts before true, so the hero falls first and the loss is already under way when
        // the last monster dies.
        foreach (var character in Scenes.FindAll<BaseCharacterEntity>().OrderBy(each => each != PlayedHero))
        {
            character.CurrentHp = 0;
            character.ValidateRecovery(default);
        }

        Expect(BattleManager.Instance.monsterNum == 0, "the wave to be cleared as well as lost");
        See("Wiped");
        Expect(!Sees("Cleared"));
        See("StartWave");
        // Leaves time for a second set of monsters to appear, had the win also started a wave; the
        // count below would then exceed the first.
        Pass(5);
        Expect(Progress.nowWave == Wave && !PlayedHero.IsDead(), "the lost wave to be repeated");
        Expect(LivingMonsters == monsters, "its monsters to come once");
    }
}

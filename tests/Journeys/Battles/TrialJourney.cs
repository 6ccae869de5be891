namespace Skarvale.Journeys;

/// <summary>Tries a hero that the player does not own: it fights and grows, cannot die, and nothing is reported.</summary>
public sealed class TrialJourney : GameJourney
{
    protected override void Play()
    {
        OpenLobby();
        var before = Account.LogIn()["info"];
        Click("HeroTab");
        ScrollTo("Roster/List", "冰晶法师");
        Click("冰晶法师");
        Click("试玩");
        WaitForHero();
        Pass(2);
        Shot("ground");
        Expect(Scenes.ActiveName == MapIds.Trial && PlayedHero.GetDatabase()!.Id == "7");

        var tally = new BattleTally();
        tally.Look();
        Fight(() => tally.Heroes[0].SkillHits > 0, 60);
        Pass(0.5f);
        Shot("skill");
        int level = PlayedHero.Level;
        Click("LevelUp");
        See("SkillOffer");
        Expect(PlayedHero.Level == level + 1);
        ClickAt(Sight.Find("SkillOffer/Cards/Picture").First().Point);
        Pass(0.3f);
        Shot("skill-learnt");

        bool wasStruck = false;
        PlayedHero.onReceivedDamage += (_, _, _, damage, _, _, _) => wasStruck |= damage > 0;
        Pilot.Destination = Scenes.FindAll<BaseMonsterCharacterEntity>().MaxBy(dummy => dummy.CurrentHp)!.Transform.Position;
        Click("Retaliation/Switch");
        PlayedHero.CurrentHp = 1;
        Fight(() => wasStruck, 60);
        FightFor(3);
        Shot("retaliation");
        Expect(!PlayedHero.IsDead() && !IsBattleOver);

        Click("EndTrial");
        WaitForScene(LobbyScene);

        // The lobby that the trial loads again opens as every lobby does, on the home page.
        Pass(1);
        Expect(!Sees("Heading/HeroName") && CanClick("开始战斗"), "the home page after the trial");
        var after = Account.LogIn();
        Expect(after["hero_stat"].Count == 0 && after["info"]["phy_cur"].Int == before["phy_cur"].Int, "no battle on record");
    }
}

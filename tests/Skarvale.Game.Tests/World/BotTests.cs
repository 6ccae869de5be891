/*
 * Drives bots at three levels: the bare inference engine fed with numbers, single bots watched in
 * a small world, and ten bots in one long brawl. The world tests enter a map, add bots through one
 * shared helper and let game time run before they look at positions, damage or the chosen rule
 * base. Rule bases are loaded from content by name, and a bot changes its conduct when it is
 * switched from one to another, for example to retreat.
 */
namespace Skarvale.Game.Tests;

/// <summary>Bots, from their rules to a whole brawl.</summary>
public sealed class BotTests : WildsTest
{
    /// <summary>
    /// The spring is a safe area of radius 4 in one corner, and the waypoints lie around the
    /// middle. A bot that starts at (3, 3) has to walk to reach any of them: the nearest, Roam2, is
    /// 3 off along x and 9 along z, about 9.5 units.
    /// </summary>
    private const string Places = """
        - { name: Spring, position: [-15, 0, -15], SafeArea: {}, SphereCollider: { isTrigger: true, radius: 4 } }
        - { name: Roam1, position: [-8, 0, 8], Waypoint: {} }
        - { name: Roam2, position: [6, 0, 12], Waypoint: {} }
        - { name: Roam3, position: [16, 0, 0], Waypoint: {} }
        - { name: Roam4, position: [4, 0, -10], Waypoint: {} }
        """;

    [Theory]
    [InlineData(1f, false, 1f, AIReaction.MoveForward, 1.4f)]
    [InlineData(0.6f, false, 1f, AIReaction.MoveForward, 0.625f)]
    [InlineData(0.95f, false, 1f, AIReaction.MoveForward, 0.7f)]
    [InlineData(0.7f, false, 1f, AIReaction.MoveForward, 0.35625f)]
    [InlineData(1f, true, 1f, AIReaction.MoveForward, 0f)]
    [InlineData(1f, true, 1f, AIReaction.Attack, 0.625f)]
    [InlineData(1f, true, 0.25f, AIReaction.MoveBack, 0.8f)]
    public void TheGeneratedRulesRateAReaction(float health, bool hasEnemy, float distance, string reaction, float rating)
    {
        var thread = new InferenceSystemThread(Content.Load<AIInfo>("fixture/wilds/fight").GenerateInferenceSystem(), 0);
        thread.SetInput(AICondition.Health_Self, health);
        thread.SetInput(AICondition.Health_Opponent, 1);
        // This input is inverted: 0 says that there is an enemy and 1 that there is none.
        thread.SetInput(AICondition.HasEnemy, hasEnemy ? 0 : 1);
        thread.SetInput(AICondition.Distance_Self, distance);

        thread.SyncCalculateOutputs([reaction]);

        Assert.Equal(rating, thread.Output[reaction], 0.001f);
    }

    [Fact]
    public void ARuleThatCannotBeReadIsSkippedAndTheOthersHold()
    {
        // The unreadable rule, with its ExpStatus condition, stands first, so skipping it must not
        // end the reading. The second asks for a health that is not Dead, which holds at health 1,
        // and its VeryDesirable attack then rates 0.8.
        Game.Write("made/rules", """
            type: AIInfo
            aiRules:
              - { ruleName: Seasoned, events: [{ conditions: [{ conditionType: ExpStatus }] }], reactions: [{ reactionType: Idle }] }
              - ruleName: Bold
                events: [{ conditions: [{ conditionType: HealthStatus, healthStatus: Dead, boolean: FALSE }] }]
                reactions: [{ reactionType: Attack, desirability: VeryDesirable }]
            """);
        var thread = new InferenceSystemThread(Content.Load<AIInfo>("made/rules").GenerateInferenceSystem(), 0);
        thread.SetInput(AICondition.Health_Self, 1);

        thread.SyncCalculateOutputs([AIReaction.Attack]);

        Assert.Equal(0.8f, thread.Output[AIReaction.Attack], 0.001f);
        Assert.Contains(Game.Warnings, warning => warning.Contains("Seasoned"));
    }

    [Theory]
    [InlineData("glade", Places, 1, true)]
    [InlineData("glade", Places, 0, false)]
    [InlineData("glade", "", 1, false)]
    [InlineData("siege", Places, 1, false)]
    public void ABotRoamsOnlyWithWaypointsInARunningBattle(string map, string places, int runTime, bool roams)
    {
        Enter(places, map);
        // Set before the bot is made. At 0 the battle does not count as running, and the bot stays
        // where it is although it has waypoints.
        Game.Manager.ServerRunTime = runTime;
        var bot = Bot("Bram", At(3, 3));

        Game.Run(1);

        Assert.Equal(roams, Gap(bot, At(3, 3)) > 1);
    }

    [Fact]
    public void ABotStepsBackFromAnEnemyThatComesClose()
    {
        Enter();
        var bot = Bot("Bram", At(-8, 8));
        var dummy = Game.SpawnMonster(At(-8, 14));
        Game.RunUntil(() => Lost(dummy) > 0, 3);
        // The first damage has been dealt from the starting spot, so an enemy six units away gives
        // this bot no reason to move.
        AssertNear(At(-8, 8), bot);

        Put(dummy, -8, 10);

        // The dummy now stands two units off on the +z side, so stepping back lowers z: from 8 to
        // under 7 is more than one unit.
        Game.RunUntil(() => bot.Transform.Position.Z < 7, 3);
    }

    [Fact]
    public void AWoundedBotRetreatsAndReturnsOnceItIsHealed()
    {
        Enter(Places);
        var bot = Bot("Bram", At(3, 3));
        var spring = One<SafeArea>();

        // Each bot loses its nerve at a point of its own.
        while (bot.Get<RuleBasedAI>()!.ai!.Name != "retreat")
        {
            // Each wound takes 10, so this keeps the loop from killing the bot: one that never
            // turns to retreat fails here instead of dying.
            Assert.True(bot.CurrentHp > 10);
            bot.CurrentHp -= 10;
            Game.Run(0.3f);
        }

        Game.RunUntil(() => bot.IsInSafeArea);
        Game.RunUntil(() => bot.CurrentHp == bot.MaxHp, 60);
        // Eight units are twice the spring's radius, so the healed bot has really left and not
        // just drifted to the rim.
        Game.RunUntil(() => Gap(bot, spring) > 8);
    }

    [Fact]
    public void BotsThatHaveMetTheirRuleBasesSwitchAndChooseWithoutAllocating()
    {
        Enter(Places);
        Game.Manager.ServerRunTime = 30;
        var bots = new[] { Bot("Bram", At(3, 3)), Bot("Brin", At(-3, 3)) };
        var minds = bots.Select(bot => bot.Get<RuleBasedAI>()!).ToArray();
        var (rules, retreat) = (minds[0].ai!, Content.Load<AIInfo>("fixture/wilds/retreat"));
        int chosen = 0;
        void Turns(bool inTheWorld)
        {
            // Even turns switch to retreat and odd ones back, so a round ends on the first rule
            // base and the next begins with a real switch. Outside the world only the switching
            // and choosing run, because allocations of the game's own frames would be counted too.
            for (int turn = 0; turn < 20; turn++)
            {
                for (int i = 0; i < minds.Length; i++)
                {
                    minds[i].SetAIInformation(turn % 2 == 0 ? retreat : rules);
                    if (!inTheWorld && minds[i].ChooseMovement(bots[i], null, Clock.PhysicsStep) is not null)
                        chosen++;
                }

                if (inTheWorld)
                    Game.Run(0.1f);
            }
        }

        // Each bot meets every draw of the two rule bases, and rates its options by them.
        Turns(inTheWorld: true);
        Turns(inTheWorld: true);

        // The count is for this thread and starts after the two warm-up rounds, so a single object
        // created in the 40 switches or choices fails the test. The body of Turns is measured as
        // well and must stay free of allocations.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Turns(inTheWorld: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(chosen > 0);
    }

    [Fact]
    public void TenBotsBrawlAndNoneIsStuck()
    {
        Enter(Places, "ring");
        // The hero waits in a corner, immune, while the bots start on a circle of radius 17, 36
        // degrees apart.
        Put(Hero, 19, 19);
        Hero.IsImmune = true;
        var bots = Enumerable.Range(0, 10).Select(i => Bot($"Bot{i}", Quaternion.Euler(0, i * 36, 0) * At(0, 17))).ToArray();
        var last = bots.ToDictionary(bot => bot, bot => (bot.Transform.Position, Time: Clock.Time));
        HashSet<BasePlayerCharacterEntity> fought = [], walked = [], sheltered = [];

        for (int second = 0; second < 90; second++)
        {
            Game.Manager.ServerRunTime = BattleManager.Instance.BattleTime = second + 1;
            for (int frame = 0; frame < 50; frame++)
            {
                Game.Step();
                // Looked at after every step, since an attack could begin and end between two
                // checks of the outer loop.
                fought.UnionWith(bots.Where(bot => bot.IsAttacking));
            }

            sheltered.UnionWith(bots.Where(bot => bot.IsInSafeArea));
            foreach (var bot in bots.Where(bot => !bot.IsDead()))
            {
                // Measured from the last recorded place, not from the previous round, so slow
                // walking adds up: 0.4 units a round pass the limit in the third. Attacking and
                // sheltering count as being busy too. A dead bot is skipped and keeps its old
                // entry until it is back.
                bool hasMoved = Gap(bot, last[bot].Position) > 1;
                if (hasMoved)
                    walked.Add(bot);
                if (hasMoved || bot.IsAttacking || bot.IsInSafeArea)
                    last[bot] = (bot.Transform.Position, Clock.Time);
                Assert.True(Clock.Time - last[bot].Time < 8, $"{bot.CharacterName} is stuck at {bot.Transform.Position}.");
            }
        }

        Assert.Equal(10, fought.Count);
        Assert.Equal(10, walked.Count);
        Assert.NotEmpty(sheltered);
    }

    [Fact]
    public void ComingBackToARuleBaseDrawsTheRetreatPointAgain()
    {
        Enter();
        var (mind, fight, retreat) = (new SceneObject().Add<OpenMind>(), Content.Load<AIInfo>("fixture/wilds/fight"), Content.Load<AIInfo>("fixture/wilds/retreat"));
        HashSet<string> wishes = [];
        for (int turn = 0; turn < 12; turn++)
        {
            mind.SetAIInformation(fight);
            // Three health values are rated, because two draws can agree at one and differ at
            // another. The switch to retreat below makes the next return to fight a real change.
            wishes.Add(string.Join(" ", new[] { 0.15f, 0.3f, 0.45f }.Select(mind.RetreatWish)));
            mind.SetAIInformation(retreat);
        }

        Assert.True(wishes.Count > 1, $"Twelve returns gave one retreat point only: {string.Join(" | ", wishes)}.");
    }

    /// <summary>
    /// Opens the mind's engine to the test. SetAIInformation has to come before RetreatWish, which
    /// uses the engine without a null check. Rounding to two decimals keeps tiny float differences
    /// from passing as a new draw.
    /// </summary>
    private sealed class OpenMind : RuleBasedAI
    {
        public string RetreatWish(float health)
        {
            inferenceEngine!.SetInput(AICondition.Health_Self, health);
            inferenceEngine.SyncCalculateOutputs([AIReaction.ChangeBehaviour_Balanced]);
            return inferenceEngine.Output[AIReaction.ChangeBehaviour_Balanced].ToString("0.00");
        }
    }

    private PlayerCharacterEntity Bot(string name, Vector3 position)
    {
        var bot = (PlayerCharacterEntity)Game.AddBot(name, position, Fighter);
        bot.SetupAI();
        return bot;
    }
}

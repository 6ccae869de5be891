namespace Skarvale.Game.Tests;

/// <summary>
/// A monster whose mind has nothing to do but count time rests out of its updates, and acts as though it never had; so does
/// its label while hidden, out of the engine's frame steps.
/// </summary>
public sealed class MonsterRestTests
{
    /// <summary>
    /// The same field played twice from one seed: once as it comes, once with every mind woken before each frame, so that it
    /// thinks in every frame, and with its skill and buff timers, its recovery and its death cry woken too. The monsters wander, the wolf hunts
    /// the hero once he comes near, and of the slimes one answers a blow, one is called away by a summoner, one is poisoned (which
    /// makes its totals again) and steps into a safe area, and one dies, crying out, and is brought back; those that are hurt
    /// heal once a second. Other slimes, each while its own frame step rests, are turned, have their movement switched off,
    /// are dropped below the map's dead height, are slain where they stand, are summoned (and then left by the summoner, to
    /// go), climb into a cart and are set going by a push; the wolf, while it stands, is carried off to the hero. Hidden labels
    /// rest between their looks in the one play and are woken in every frame in the other; they show and hide as their monsters
    /// come near the hero, go far, die and come back.
    /// Every frame of the two must match.
    /// </summary>
    [Fact]
    public void RestingMindsActInTheSameFramesAndDrawTheSameNumbersAsMindsThatThinkEveryFrame()
    {
        var (rested, upkept, recovered, cried, stood, hidden, resting) = Play(keepThinking: false);
        var (_, _, _, _, _, _, thinking) = Play(keepThinking: true);

        Assert.True(rested > resting.Count, $"The minds rested in {rested} of their {5 * resting.Count} updates.");
        Assert.True(upkept > resting.Count, $"The timers rested in {upkept} of their {5 * resting.Count} updates.");
        Assert.True(recovered > resting.Count, $"The recoveries rested in {recovered} of their {5 * resting.Count} updates.");
        Assert.True(cried > resting.Count / 2, $"The death cry rested in {cried} of its {resting.Count} updates.");
        Assert.True(stood > 4 * resting.Count, $"The monsters' own frame steps rested in {stood} of their {9 * resting.Count}.");
        Assert.True(hidden > resting.Count, $"The labels rested in {hidden} of their {9 * resting.Count} frame steps.");
        Assert.Contains(resting, frame => frame.Contains(" label True ", StringComparison.Ordinal));
        Assert.Contains(resting, frame => frame.Contains(" label False", StringComparison.Ordinal));
        Assert.Contains(resting, frame => frame.Split(" | ")[4].Contains(" True label ", StringComparison.Ordinal));
        Assert.StartsWith("False ", resting[^1].Split(" | ")[7], StringComparison.Ordinal);
        Assert.Equal(thinking.Count, resting.Count);
        for (int frame = 0; frame < thinking.Count; frame++)
            Assert.True(thinking[frame] == resting[frame], $"Frame {frame} differs:\n{thinking[frame]}\n{resting[frame]}");
    }

    private static (int RestedMinds, int RestedUpkeeps, int RestedRecoveries, int RestedCries, int RestedSteps, int RestedLabels,
        List<string> Trace) Play(bool keepThinking)
    {
        using var game = TestGame.Prepare();
        game.LoadStartScene("fixture-wilds");
        game.Write("scenes/fixture-glade", """
            inherits: scenes/fixture-yard
            children:
            - { name: Sun }
            - { name: Spring, position: [-8, 0, -8], SafeArea: {}, SphereCollider: { isTrigger: true, radius: 2 } }
            - { inherits: fixture/wilds/cart, position: [-14, 0, 0], OrvexIdentity: { objectId: 90 } }
            """);
        var character = Fixture.NewCharacter(template: "fixture/entities/hero");
        character.CurrentMapName = character.RespawnMapName = "glade";
        game.Host(character, GameStartType.SinglePlayer);
        game.Manager.ServerRunTime = 1;
        game.Write("fixture/entities/crying-slime", """
            inherits: fixture/entities/slime
            CharacterDeathSoundComponent: { soundData: [sound/monster-down] }
            """);
        var hero = game.Hero;
        hero.Teleport(new Vector3(-18, 0, 18), Quaternion.Identity);
        game.Step(3);
        Rng.Seed(7);
        GameInstance.Singleton.monsterCharacterUI = Content.Load<UICharacterEntity>("ui/battle/label-monster");

        BaseMonsterCharacterEntity[] monsters =
        [
            game.SpawnMonster(new Vector3(6, 0, 6), "fixture/wilds/wolf"),
            game.SpawnMonster(new Vector3(-6, 0, 6), "fixture/entities/slime"),
            game.SpawnMonster(new Vector3(6, 0, -6), "fixture/entities/slime"),
            game.SpawnMonster(new Vector3(-6, 0, -6), "fixture/entities/slime"),
            game.SpawnMonster(new Vector3(0, 0, -12), "fixture/entities/crying-slime"),
            game.SpawnMonster(new Vector3(12, 0, 6), "fixture/entities/slime"),
            game.SpawnMonster(new Vector3(-12, 0, -6), "fixture/entities/slime"),
            game.SpawnMonster(new Vector3(12, 0, 13), "fixture/entities/slime"),
            game.SpawnMonster(new Vector3(-12, 0, 3), "fixture/entities/slime"),
        ];
        var cart = Scenes.Find<VehicleEntity>()!;
        // Only the wolf hunts by itself; the slimes wait to be struck.
        foreach (var slime in monsters[1..])
            (slime.isOverrideCharacteristic, slime.overrideCharacteristic) = (true, MonsterCharacteristic.Normal);
        var minds = monsters.Select(monster => monster.Get<MonsterActivityComponent>()!).ToArray();
        var upkeeps = monsters.Select(monster => monster.Get<CharacterSkillAndBuffComponent>()!).ToArray();
        var recoveries = monsters.Select(monster => monster.Get<CharacterRecoveryComponent>()!).ToArray();
        var cry = monsters[4].Get<CharacterDeathSoundComponent>()!;
        var labels = monsters.Select(monster => monster.UICharacterEntity!).ToArray();
        var trace = new List<string>();
        int rested = 0, upkept = 0, recovered = 0, cried = 0, stood = 0, hidden = 0, slain = 0;

        // Each while the monster's own frame step rests, which it does alike in both plays, as their traces are alike.
        (int From, BaseMonsterCharacterEntity Monster, Action Change)[] whileStanding =
        [
            (320, monsters[5], () => monsters[5].SetDirection2D(new Vector2(0.6f, 0.8f))),
            (340, monsters[5], () => monsters[5].Movement!.Enabled = false),
            (400, monsters[5], () => monsters[5].Transform.Position = monsters[5].Transform.Position with { Y = -101 }),
            (350, monsters[6], () => monsters[6].CurrentHp = 0),
            (420, monsters[7], () => monsters[7].Summon(hero, SummonType.Skill, 1)),
            (440, monsters[8], () => Assert.True(monsters[8].EnterVehicle(cart, 1))),

            // Carried beside the hero by no step of its own: its resting mind must look for him from where it now stands.
            (100, monsters[0], () => monsters[0].Transform.Position = hero.Transform.Position + new Vector3(4, 0, 0)),

            // Set going by a push that has not moved it yet.
            (360, monsters[5], () => monsters[5].Get<NavMeshEntityMovement>()!.CacheNavMeshAgent.Velocity = new Vector3(1, 0, 0)),
        ];
        var changed = new bool[whileStanding.Length];
        for (int frame = 0; frame < 900; frame++)
        {
            for (int i = 0; i < whileStanding.Length; i++)
            {
                if (!changed[i] && frame >= whileStanding[i].From && whileStanding[i].Monster.IsFrameStepResting)
                {
                    whileStanding[i].Change();
                    changed[i] = true;
                }
            }

            if (frame == 300)
                hero.Teleport(new Vector3(6, 0, 9), Quaternion.Identity);
            if (frame == 400)
                Strike(hero, monsters[1], 1);
            if (frame == 450)
            {
                GameInstance.AddStatusEffects(Content.Load<StatusEffect>("fixture/skirmish/poison"));
                monsters[3].ApplyBuff("poison".GenerateHashId(), BuffType.StatusEffect, 1, monsters[3].GetInfo());
                Assert.Single(monsters[3].Buffs);
            }
            if (frame == 500)
            {
                // Near enough not to be fetched, too far to be left to wander.
                hero.Teleport(monsters[2].Transform.Position + new Vector3(-7, 0, 0), Quaternion.Identity);
                monsters[2].Summon(hero, SummonType.Skill, 1);
            }
            if (frame == 600)
                monsters[3].Teleport(new Vector3(-8, 0, -8), Quaternion.Identity);
            // A summons whose summoner is gone goes, though it stands.
            if (frame >= 600 && monsters[7].Summoner != null && !monsters[7].MovementState.HasDirection())
                monsters[7].Summoner = null;
            // Slain on its way, by no one that it could answer.
            if (frame >= 700 && slain == 0 && monsters[4].MovementState.HasFlag(MovementState.Forward))
            {
                monsters[4].CurrentHp = 0;
                slain = frame;
            }
            // And brought back a second later, as a respawn does, though weak and in the spring, to heal once a second.
            if (slain > 0 && frame == slain + 60)
            {
                Assert.True(monsters[4].IsDead());
                monsters[4].InitStats();
                monsters[4].CurrentHp = 10;
                monsters[4].Teleport(new Vector3(-8, 0, -8), Quaternion.Identity);
            }
            if (keepThinking)
            {
                foreach (var mind in minds)
                    mind.Wake();
                foreach (var upkeep in upkeeps)
                    upkeep.Wake();
                foreach (var recovery in recoveries)
                    recovery.Wake();
                cry.Wake();
                foreach (var monster in monsters)
                    monster.WakeFrameStep();
                foreach (var label in labels)
                    label.Wake();
            }

            game.Step();
            rested += minds.Count(mind => mind.IsResting);
            upkept += upkeeps.Count(upkeep => upkeep.IsResting);
            recovered += recoveries.Count(recovery => recovery.IsResting);
            cried += cry.IsResting ? 1 : 0;
            stood += monsters.Count(monster => monster.IsFrameStepResting);
            hidden += labels.Count(label => label.IsResting);
            // A model that is told its state only when it changes still shows the state that its monster is in.
            foreach (var monster in monsters)
            {
                var model = monster.CharacterModel;
                Assert.Equal((monster.IsDead(), monster.MovementState, monster.Direction2D), (model.isDead, model.movementState, model.direction2D));
            }
            trace.Add(string.Join(" | ", monsters.Select(Describe)) + $" | hero {hero.CurrentHp}");
        }

        Assert.All(changed, Assert.True);
        Assert.InRange(slain, 700, 780);
        return (rested, upkept, recovered, cried, stood, hidden, trace);
    }

    private static string Describe(BaseMonsterCharacterEntity monster) =>
        $"{monster.IsAlive()} {monster.Transform.Position:R} {monster.Transform.Rotation:R} {monster.GetTargetEntity()?.ObjectId} {monster.CurrentHp} "
        + $"{monster.MovementState} {monster.IsInSafeArea} {monster.Movement?.Enabled} "
        + $"{monster.Get<CharacterDeathSoundComponent>()?.audioSource?.IsPlaying} label {monster.UICharacterEntity?.CacheCanvas.IsEnabled} "
        + $"{monster.UICharacterEntity?.uiGageHp?.imageGage?.FillAmount}";

    private static void Strike(BaseCharacterEntity attacker, DamageableEntity victim, float damage) => victim.HitBoxes[0].ReceiveDamage(
        attacker.Transform.Position,
        attacker.GetInfo(),
        new() { [GameInstance.Singleton.DefaultDamageElement] = new MinMaxFloat { min = damage, max = damage } },
        attacker.EquipWeapons.rightHand,
        null,
        0,
        0);
}

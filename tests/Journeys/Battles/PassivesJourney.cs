/*
 * Measures what shared skills do by fighting bouts of equal length against a training dummy. Play
 * clears the arena, spars once without a skill and then once for each entry of Claims, whose
 * predicate compares the two bouts. Spar swaps the hero's skills, spawns a dummy of its own and
 * fills a Bout frame by frame. Broken claims are collected before the check, so that one run names
 * them all.
 */
namespace Skarvale.Journeys;

/// <summary>Spars with and without each shared skill, which must do what its description says.</summary>
public sealed class PassivesJourney : GameJourney
{
    /// <summary>
    /// The figures in Claims belong to this level and must change with it.
    /// </summary>
    private const int Level = 3;
    /// <summary>
    /// Claims on damage or healing over time scale with this: a plain blow of 100 makes skill 27
    /// add about 100 * 0.45 * 40 = 1800 damage.
    /// </summary>
    private const float BoutSeconds = 40;

    /// <summary>What a bout with the skill at <see cref="Level"/> must show, beside the bout without any.</summary>
    private static readonly (string Skill, Func<Bout, Bout, bool> Holds)[] Claims =
    [
        ("2", (with, plain) => with.MaxHp == plain.MaxHp + 600),
        ("3", (with, plain) => with.Blow == plain.Blow + 60),
        ("5", (with, plain) => IsNear(with.Speed, plain.Speed * 1.6f)),
        ("6", (with, plain) => MathF.Abs(with.Blows / (float)plain.Blows - 1.6f) < 0.2f),
        ("7", (with, plain) => with.Stunned && !plain.Stunned),
        ("9", (with, plain) => IsNear(with.Reach, plain.Reach * 1.3f)),
        ("10", (with, plain) => IsNear(with.Healed - plain.Healed, with.Dealt * 0.15f)),
        ("12", (with, plain) => IsNear(with.Blow, plain.Blow * 1.6f)),
        ("13", (with, plain) => with.Dodges > 0 && plain.Dodges == 0),
        ("15", (with, plain) => IsNear(with.Blow, plain.Blow * 1.45f)),
        ("27", (with, plain) => IsNear(with.Dealt - plain.Dealt, plain.Blow * 0.45f * BoutSeconds, tolerance: 0.25f)),
        ("32", (with, plain) => IsNear(with.Healed - plain.Healed, plain.MaxHp * 0.03f * BoutSeconds)),
        ("34", (with, plain) => with.Dealt > plain.Dealt * 1.2f),
    ];

    protected override void Play()
    {
        OpenLobby();
        BattleManager.Instance.StartDemo("4", "4");
        WaitForHero();
        Pass(2);
        // Other monsters could draw the hero's blows or bite it, and so distort the counts.
        foreach (var resident in Scenes.FindAll<BaseMonsterCharacterEntity>())
            resident.NetworkDestroy();
        Click("Retaliation/Switch");

        var plain = Spar(null);
        string[] untrue =
        [
            .. from claim in Claims let bout = Spar(claim.Skill) where !claim.Holds(bout, plain) select $"\n{claim.Skill}: {bout}",
        ];
        Expect(untrue is [], $"each skill to keep its word. Without any: {plain}{string.Concat(untrue)}");
    }

    /// <summary>
    /// The tolerance is a share of the expected value: 1000 accepts roughly 920 to 1080 by default.
    /// At an expected 0 only an exact match passes.
    /// </summary>
    private static bool IsNear(float value, float expected, float tolerance = 0.08f) => MathF.Abs(value - expected) <= expected * tolerance;

    /// <summary>The hero is kept at just under half its hit points, and the dummy at all of its own.</summary>
    private Bout Spar(string? skillId)
    {
        var hero = PlayedHero;
        // The same hero fights each bout, so the last bout's skill has to go before the next is
        // added.
        hero.Skills.Clear();
        if (skillId != null)
            hero.Skills.Add(CharacterSkill.Create(BaseGameData.MakeDataId(skillId), Level));
        hero.Get<PlayerCharacterActivityComponent>()!.skillID = "";
        Pass(1);

        var template = Content.Load<BaseMonsterCharacterEntity>("templates/monsters/trial-golem");
        var dummy = Template.Clone(template, hero.Transform.Position - Vector3.UnitZ * 2, Quaternion.Identity);
        dummy.Level = 1;
        BattleManager.Network.Assets.NetworkSpawn(dummy.SceneObject);

        var bout = new Bout { MaxHp = hero.MaxHp, Speed = hero.GetMoveSpeed(), Reach = hero.GetAttackDistance(false) };
        dummy.onReceivedDamage += (_, _, _, damage, _, _, _) => (bout.Blow, bout.Blows) = (Math.Max(bout.Blow, damage), bout.Blows + 1);
        hero.onReceivedDamage += CountBite;
        for (int frame = 0; frame < BoutSeconds / TestEngine.FrameTime; frame++)
        {
            // Set anew before each step, so that a frame's healing is not cut off at full health
            // and can be read as a difference. A maximum of 1000 gives 490.
            int hp = hero.CurrentHp = hero.MaxHp * 49 / 100;
            (hero.CurrentMp, dummy.CurrentHp) = (0, dummy.MaxHp);
            Step();
            // This is net of bites, which CountBite adds back. From 490, a bite of 30 and a heal
            // of 50 end at 510: 20 here and 30 there make 50.
            bout.Healed += hero.CurrentHp - hp;
            bout.Dealt += dummy.MaxHp - dummy.CurrentHp;
            bout.Stunned |= !dummy.CanMove();
        }

        // The hero outlives the bout, so its handler must be removed by hand; the dummy's goes
        // with the dummy.
        hero.onReceivedDamage -= CountBite;
        dummy.NetworkDestroy();
        return bout;

        void CountBite(Vector3 from, IGameEntity? biter, CombatAmountType kind, int damage, CharacterItem? weapon, BaseSkill? skill, short level)
        {
            bout.Healed += damage;
            bout.Dodges += kind == CombatAmountType.Miss ? 1 : 0;
        }
    }

    /// <summary>
    /// A class, so that the handlers and the loop write to the same bout. As a record it prints its
    /// public fields, which gives the failure message its figures.
    /// </summary>
    private sealed record Bout
    {
        public int MaxHp, Blow, Blows, Dealt, Healed, Dodges;
        public float Speed, Reach;
        public bool Stunned;
    }
}

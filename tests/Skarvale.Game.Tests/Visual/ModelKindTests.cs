/*
 * Puts one hero through idling, moving, attacking, casting and dying with each kind of character
 * model, and expects the same timing from them all. Start writes clips that each show one number,
 * builds a model of the wanted kind from the Models table, and enters the game with it. ShowsAfter
 * then runs the game for some seconds and compares the number on show with the expected Mark.
 * Waits add up within a test, so a changed wait moves the later checks too.
 */
namespace Skarvale.Game.Tests;

/// <summary>The same life for every kind of model. Each clip holds a bone at a mark of its own, or shows its own sprite.</summary>
public sealed class ModelKindTests : IDisposable
{
    /// <summary>
    /// Seconds by which a blend into a new clip must be over; the cast check also uses it as time
    /// already spent casting.
    /// </summary>
    private const float Fade = 0.4f;

    /// <summary>
    /// Shared by two of the kinds. The clips last 1 second, so a trigger rate of 0.4 lands the blow
    /// 0.4 seconds into the attack.
    /// </summary>
    private const string Defaults = """
        defaultAnimations:
          idleClip: mark/Idle
          moveClip: mark/Move
          deadClip: mark/Dead
          rightHandAttackAnimations: [{ clip: mark/Attack, triggerDurationRate: 0.4 }]
          skillCastClip: mark/Cast
          skillActivateAnimation: { clip: mark/Skill, triggerDurationRate: 0.4 }
        """;

    private const string AllInOneActions = """
        defaultAttackAnimations: [{ clip: mark/Attack, triggerDurationRate: 0.4 }]
        defaultSkillCastClip: mark/Cast
        defaultSkillActivateAnimation: { clip: mark/Skill, triggerDurationRate: 0.4 }
        """;

    /// <summary>
    /// For each kind: the component placed beside the model on the same object, the model class,
    /// and that class's settings. Start joins the three into one prefab, and the keys become the
    /// theory's cases.
    /// </summary>
    private static readonly Dictionary<string, (string Beside, string Class, string Settings)> Models = new()
    {
        ["playable"] = ("", nameof(PlayableCharacterModel), """
            animator: .
            defaultAnimations:
              idleState: mark/Idle
              moveStates: mark/Move
              deadState: mark/Dead
              rightHandAttackAnimations: [{ state: mark/Attack, triggerDurationRates: [0.4] }]
              skillCastState: mark/Cast
              skillActivateAnimation: { state: mark/Skill, triggerDurationRates: [0.4] }
            """),
        ["state machine"] = ("Animator: {}", nameof(AnimatorCharacterModel), $"""
            animator: .
            animatorController: state-machines/upright
            {Defaults}
            """),
        ["clip player"] = ("ClipPlayer: {}", nameof(AnimationCharacterModel), $"legacyAnimation: .\n{Defaults}"),
        ["all-in-one state machine"] = ("Animator: {}", nameof(CharacterModel), $$"""
            animator: .
            animatorController:
              inherits: state-machines/upright
              clips: { __Idle: mark/Idle, __MoveForward: mark/Move, __Dead: mark/Dead, __Action: mark/Attack, __CastSkill: mark/Cast }
            defaultAnimatorData: { idleClip: mark/Idle, moveClip: mark/Move, deadClip: mark/Dead, actionClip: mark/Attack, castSkillClip: mark/Cast }
            {{AllInOneActions}}
            """),
        ["all-in-one clip player"] = ("ClipPlayer: {}", nameof(CharacterModel), $$"""
            animatorType: LegacyAnimtion
            legacyAnimation: .
            legacyAnimationData: { idleClip: mark/Idle, moveClip: mark/Move, deadClip: mark/Dead }
            {{AllInOneActions}}
            """),
        ["2D state machine"] = ("Animator: {}", nameof(AnimatorCharacterModel2D), $"""
            animator: .
            animatorController: state-machines/four-facings
            {FacingUp("mark", "castClip")}
            """),
        ["2D sprites"] = ("SpriteRenderer: {}", nameof(CharacterModel2D), $"spriteRenderer: .\n{FacingUp("strip", "castAnimation")}"),
    };

    private readonly TestGame game = TestGame.Prepare();

    /// <summary>
    /// Starts at 1 because Shown gives 0 when there is no sprite or the pointer has not moved, and
    /// that must match no mark.
    /// </summary>
    private enum Mark
    {
        Idle = 1,
        Move,
        Attack,
        Cast,
        Skill,
        Dead,
    }

    public static TheoryData<string> Kinds => [.. Models.Keys];

    private BasePlayerCharacterEntity Hero => game.Hero;

    /// <summary>Not a whole number while two clips are blended.</summary>
    private float Shown => Hero.CharacterModel.Get<SpriteRenderer>() is { } sprites
        ? sprites.Sprite?.Size.X ?? 0
        : Hero.CharacterModel.Transform.Find("Pointer")!.LocalPosition.X;

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void IdlesMovesAndStrikesOnTime(string kind)
    {
        Start(kind);
        ShowsAfter(Fade, Mark.Idle);
        Keyboard.Press(Key.W);
        ShowsAfter(1, Mark.Move);
        Keyboard.Release(Key.W);
        ShowsAfter(1, Mark.Idle);

        var dummy = game.SpawnMonster(Hero.Transform.Position + Vector3.Forward * 1.5f);
        Assert.True(Hero.Attack(false));
        // The blow is due at 0.4 seconds. At 0.34 the dummy must still be unhurt, and 0.14 later,
        // at 0.48, it must have been hit, so a trigger that is early or late by a tenth of a
        // second fails.
        ShowsAfter(0.34f, Mark.Attack);
        Assert.Equal(dummy.MaxHp, dummy.CurrentHp);
        ShowsAfter(0.14f, Mark.Attack);
        Assert.True(dummy.CurrentHp < dummy.MaxHp);
        ShowsAfter(1.2f, Mark.Idle);

        // The count-down of the cast runs, though nothing had been cast since the hero came in.
        Assert.True(Hero.UseSkill(Fixture.Skill("chant").DataId, false, dummy.ObjectId, Hero.AimPosition));
        ShowsAfter(Fade, Mark.Cast);
        Assert.Equal(1 - Fade, Hero.CastingSkillCountDown, 0.05f);
        // Now 1.4 seconds since the skill was used: the 1 second cast is over and the skill clip
        // has had 0.4 seconds to blend in. That clip ends at about 2 seconds, well before the idle
        // check at 2.8.
        ShowsAfter(1, Mark.Skill);
        Assert.True(Hero.CastingSkillCountDown <= 0);
        ShowsAfter(1.4f, Mark.Idle);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DiesInMidActionStaysDownAndStandsAgain(string kind)
    {
        Start(kind);
        // Both rounds use the same hero, so the second also shows that a respawn leaves it able to
        // act again.
        foreach (bool isCasting in new[] { false, true })
        {
            Assert.True(isCasting ? Hero.UseSkill(Fixture.Skill("chant").DataId, false, 0, Hero.AimPosition) : Hero.Attack(false));
            // Half of the 0.4 seconds to the trigger, so that death interrupts the action before
            // it takes effect.
            game.Run(0.2f);
            Hero.CurrentHp = 0;
            Hero.Killed(Hero.GetInfo());
            game.Run(Fade);
            // Checked frame by frame, since a model that flickers back to another clip for one
            // frame would pass a single check at the end.
            for (int frame = 0; frame < 100; frame++)
                ShowsAfter(TestEngine.FrameTime, Mark.Dead);

            Hero.CurrentHp = Hero.MaxHp;
            Hero.OnRespawn();
            ShowsAfter(1, Mark.Idle);
        }
    }

    /// <summary>
    /// The two 2D classes name the cast field differently and take different clips, bones from
    /// "mark" or sprites from "strip", so both are passed in. Only the "up" facing is filled, which
    /// is why Start turns the hero that way.
    /// </summary>
    private static string FacingUp(string clips, string castField) => $$"""
        idleAnimation2D: { up: {{clips}}/Idle }
        moveAnimation2D: { up: {{clips}}/Move }
        deadAnimation2D: { up: {{clips}}/Dead }
        defaultAttackAnimation2D: { up: {{clips}}/Attack, triggerDurationRate: 0.4 }
        skillAnimations2D:
          - skill: chant
            {{castField}}: { up: {{clips}}/Cast }
            activateAnimation: { up: {{clips}}/Skill, triggerDurationRate: 0.4 }
        """;

    private void Start(string kind)
    {
        foreach (var mark in Enum.GetValues<Mark>())
        {
            // Idle, move and cast repeat for as long as their state lasts; the others play through
            // once.
            string loop = mark is Mark.Idle or Mark.Move or Mark.Cast ? "true" : "false";
            // Holds the pointer's X at the mark's number for the whole clip. Halfway through a
            // blend from Idle (1) to Move (2) it would read about 1.5, which matches neither.
            game.Write($"mark/{mark}", $"{{ type: AnimationClip, length: 1, loop: {loop}, tracks: {{ Pointer.move: {(int)mark} 0 0 }} }}");
            // The sprite version carries the number as the sprite's size. One frame repeated 10
            // times at 10 frames per second lasts 1 second, like the bone clip.
            game.Write(
                $"strip/{mark}",
                $"{{ type: AnimationClip2D, framesPerSec: 10, loop: {loop}, frames: [{{ repeat: 10, type: StageSprite, size: {(int)mark} }}] }}");
        }

        var (beside, modelClass, settings) = Models[kind];
        // Costs no mana, so a cast cannot be refused for want of it, and takes 1 second, which the
        // timing checks count on.
        game.Write("chant", "{ inherits: fixture/skills/bash, castDuration: { baseAmount: 1 }, consumeMp: { baseAmount: 0 } }");
        // The settings' later lines are indented by two more spaces so that they stay nested under
        // the model class; without that the YAML would put them beside it.
        game.Write("puppet", $$"""
            {{beside}}
            {{modelClass}}:
              {{settings.ReplaceLineEndings("\n  ")}}
            children: [{ name: Pointer }]
            """);
        game.Write("actor", """
            inherits: fixture/entities/hero
            PlayerCharacterEntity:
              characterDatabases: [{ inherits: fixture/data/wanderer, id: actor, skillLevels: [{ skill: chant, level: 1 }] }]
            children: [{ name: Model, remove: true }, { name: Puppet, inherits: puppet }]
            """);
        game.Write("scenes/actor-start", """
            inherits: scenes/fixture-start
            children: [{ name: GameInstance, GameInstance: { gameDatabase: { inherits: fixture/database, playerCharacterEntities+: [actor] } } }]
            """);
        // Comes after all the writes, because the scene refers to the actor, the actor to the
        // puppet, and the puppet to the clips.
        game.LoadStartScene("actor-start");
        game.Host(Fixture.NewCharacter("Ayla", "actor")).SetDirection2D(Vector2.UnitY);
        game.Run(0.5f);
    }

    private void ShowsAfter(float seconds, Mark mark)
    {
        game.Run(seconds);
        Assert.Equal((int)mark, Shown, 0.05f);
    }
}

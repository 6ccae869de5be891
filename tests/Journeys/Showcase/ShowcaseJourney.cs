/*
 * Drives one small scene by keys, stick and pointer, and checks where its objects end up and what
 * they play. The scene is loaded once, so each step starts where the last one left the hero. Steps
 * find their objects by component type, and a missing one fails the journey.
 */
namespace Skarvale.Journeys.Showcase;

/// <summary>The engine without the game: steering, collision, navigation, triggers and the interface kit.</summary>
internal sealed class ShowcaseJourney : Journey
{
    /// <summary>The inner wall runs along x at this z.</summary>
    private const float WallZ = 4;

    /// <summary>
    /// Adds the showcase folder after the ones already set and keeps those. The path is taken from
    /// the shipped content folder, not from the working directory.
    /// </summary>
    public static EngineOptions WithShowcaseContent(EngineOptions options) => options with
    {
        ContentFolders = [.. options.ContentFolders, Path.GetFullPath("../tests/Journeys/Showcase/content", Content.ShippedFolder)],
    };

    protected override EngineOptions Configure(EngineOptions options) => WithShowcaseContent(options);

    protected override void Play()
    {
        Scenes.Load("showcase");
        Pass(0.5f);
        See("风暴游侠");
        Shot("arena");

        SlideAlongTheWall();
        StickToTheShrine();
        WalkRoundTheWall();
        UseThePopup();
    }

    private static T The<T>()
        where T : class => Scenes.Find<T>() ?? throw new JourneyFailure($"There is no {typeof(T).Name}.");

    private void SlideAlongTheWall()
    {
        Transform hero = The<SteeredHero>().Transform;
        Hold(0.6f, Key.W);
        Vector3 atWall = hero.Position;
        // At a speed of 5, the key held for 0.6 seconds would carry the hero about 3 units; the
        // wall must have stopped it between z 2.5 and 3.
        Expect(atWall.Z is > WallZ - 1.5f and < WallZ - 1);

        Hold(1, Key.W, Key.D);
        // Still pushing into the wall, the hero must gain over 3 units along x while z stays
        // within 0.1.
        Expect(hero.Position.X > atWall.X + 3 && MathF.Abs(hero.Position.Z - atWall.Z) < 0.1f);
        Shot("along-the-wall");
    }

    private void StickToTheShrine()
    {
        Shrine shrine = The<Shrine>();
        // Both must be silent first, or the wait below would prove nothing about the trigger.
        Expect(!shrine.burst.IsPlaying && !shrine.chime.IsPlaying);
        Pull("Stick", new Vector2(0, -100));
        WaitUntil(() => shrine.burst.IsPlaying && shrine.chime.IsPlaying, seconds: 3);
        Pass(0.2f);
        // The stick stays pulled until LetGo, so the hero is still moving when its gait is
        // checked.
        Expect(The<SteeredHero>().Get<Gait>()!.IsRunning);
        Shot("trigger");
        LetGo();
    }

    private void WalkRoundTheWall()
    {
        NavAgent friend = The<NavAgent>();
        var goal = new Vector3(-1, 0, 1.5f);
        Expect(friend.SetDestination(goal));
        WaitUntil(() => friend.Transform.Position.Z < WallZ, seconds: 5);
        // Sampled just after crossing the wall's line. With the goal at x -1, the friend must be
        // left of -4 or right of 2, which a straight way through the wall would not give.
        Expect(MathF.Abs(friend.Transform.Position.X - goal.X) > 3, "the friend to pass the wall at one of its ends");
        Shot("round-the-wall");
        WaitUntil(() => friend.Velocity == Vector3.Zero && Vector3.Distance(friend.Transform.Position, goal) < 0.5f, seconds: 5);
    }

    private void UseThePopup()
    {
        Click("英雄榜");
        Type("Nickname", "星落之谷的勇者王子");
        Expect(TextOf("Nickname/Value") == "星落之谷的勇者王", "the name to stop at eight characters");
        Click("Remind");
        Expect(Sees("Remind/开") && Reads("前100名勇士") && Sees("List/Champion"));
        Shot("popup");

        Drag("List", new Vector2(0, 160));
        ScrollTo("List", "Rank/40");
        Click("倒序排列");
        See("Rank/10000");
        RecyclingList list = The<Roster>().list;
        // The list counts all its rows but holds fewer than 20 objects, even after scrolling and
        // reversing.
        Expect(list.Count == Roster.Players && list.View.content.ChildCount < 20);
        Shot("list");

        Click("确定");
        Expect(!Sees("Roster"));
    }
}

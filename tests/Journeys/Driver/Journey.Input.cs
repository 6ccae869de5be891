namespace Skarvale.Journeys;

public abstract partial class Journey
{
    private const float Patience = 10;
    private const int DragFrames = 8;
    private const int MostScrolls = 400;

    /// <summary>Whether a click on the element would act right now.</summary>
    public static bool CanClick(string query) => WhyNotClickable(query) is null;

    /// <summary>What keeps a click from reaching the element, such as "is covered by Loading/Panel"; null once one would reach it.</summary>
    public static string? WhyNotClickable(string query)
    {
        string? why = "is not on screen";
        foreach (Sighting seen in Sight.Find(query))
        {
            if ((why = Obstacle(seen, mustAct: true)) is null)
                return null;
        }

        return why;
    }

    /// <summary>Whether a label or a named element is on screen: "开始", "Start" or "Home/Start".</summary>
    protected static bool Sees(string query) => Sight.Find(query).Any();

    /// <summary>Whether any text on screen holds these words.</summary>
    protected static bool Reads(string words) => Sight.Texts().Any(text => text.Contains(words));

    /// <summary>Waits for an element to be on screen.</summary>
    protected SceneObject See(string query, float seconds = Patience)
    {
        Await(() => Sees(query) ? null : $"'{query}' is not on screen", seconds);
        return Sight.Find(query).First().Element;
    }

    /// <summary>The words of a named text, or of the first text in a named element.</summary>
    protected string TextOf(string query) =>
        Sight.Words(See(query).GetInChildren<Text>() ?? throw new JourneyFailure($"'{query}' has no text."));

    /// <summary>Clicks through the real pointer routing. Fails for a control that stays hidden, covered, switched off or unbound.</summary>
    protected void Click(string query) => ClickAt(Reach(query));

    protected void ClickAt(Vector2 point)
    {
        PressAt(point);
        LetGo();
    }

    /// <summary>Presses on an element, moves and keeps holding, until <see cref="LetGo"/>.</summary>
    protected void Pull(string query, Vector2 by) => PullFrom(Reach(query), by);

    protected void PullFrom(Vector2 start, Vector2 by)
    {
        PressAt(start);
        for (int frame = 1; frame <= DragFrames; frame++)
        {
            Pointer.MoveTo(start + by * frame / DragFrames);
            Step();
        }
    }

    protected void LetGo()
    {
        Pointer.Release();
        Step(2);
    }

    protected void Drag(string query, Vector2 by)
    {
        Pull(query, by);
        LetGo();
    }

    /// <summary>Turns the wheel over a list until an element is in view.</summary>
    protected void ScrollTo(string list, string query)
    {
        Pointer.MoveTo(Reach(list, mustAct: false));
        for (int turns = 0; !Sees(query); turns++)
        {
            Expect(turns < MostScrolls, $"'{query}' in '{list}'");
            Pointer.Scroll(-1);
            Step();
        }
    }

    protected void Press(Key key) => Hold(TestEngine.FrameTime, key);

    protected void Hold(float seconds, params Key[] keys)
    {
        Array.ForEach(keys, Keyboard.Press);
        Pass(seconds);
        Array.ForEach(keys, Keyboard.Release);
        Step();
    }

    /// <summary>Clicks an input field and types in place of what it held.</summary>
    protected void Type(string field, string text)
    {
        Click(field);
        Hold(TestEngine.FrameTime, Key.LeftControl, Key.A);
        Type(text);
    }

    protected void Type(string text)
    {
        Expect(InputField.Focused is not null, "an input field to have the focus");
        Keyboard.Type(text);
        Step();
    }

    /// <summary>Why a press on the element would not do what a player expects, if there is a reason.</summary>
    private protected static string? Obstacle(Sighting seen, bool mustAct)
    {
        SceneObject? receiver = ReceiverAbove(seen.Element);
        if (HitTest.Topmost(seen.Point) is not { } hit)
            return "takes no clicks";
        if (!hit.Transform.IsChildOf((receiver ?? seen.Element).Transform))
            return $"is covered by {hit.Transform.Path}";
        return !mustAct ? null : ReceiverAbove(hit.SceneObject) switch
        {
            null => "is not a control",
            var taker when taker.Get<Control>() is { IsUsable: false } => "is switched off",
            var taker when taker.GetAll<IClickHandler>() is [Button { onClick: { HasBindings: false, HasListeners: false } }]
                && taker.GetAll<IPressHandler>().Length == 1 => "is bound to nothing",
            _ => null,
        };
    }

    private static SceneObject? ReceiverAbove(SceneObject? element) =>
        element is null || element.Components.Any(each => each is IClickHandler or IPressHandler or IDragHandler && each.IsEnabled)
            ? element
            : ReceiverAbove(element.Transform.Parent?.SceneObject);

    /// <summary>Waits until the element can be pressed and has stopped moving.</summary>
    private Vector2 Reach(string query, bool mustAct = true)
    {
        Vector2? point = null;
        Await(Look, Patience);
        CheckLayout();
        return point!.Value;

        string? Look()
        {
            Sighting[] seen = [.. Sight.Find(query)];
            int free = Array.FindIndex(seen, each => Obstacle(each, mustAct) is null);
            if (free < 0)
                return $"'{query}' {(seen is [var top, ..] ? Obstacle(top, mustAct) : "is not on screen")}";
            Vector2? before = point;
            point = seen[free].Point;
            return before is { } earlier && Vector2.Distance(earlier, point.Value) < 2 ? null : $"'{query}' keeps moving";
        }
    }

    private void PressAt(Vector2 point)
    {
        Pointer.MoveTo(point);
        Pointer.Press();
        Step();
    }
}

/*
 * Gives journeys the steps of a player at the framework's screens. Launch, CreateCharacter and
 * EnterWorld lead from the start menu into the world, in that order. The item helpers work on top
 * of Slot, which turns a list and an item id into a point on the screen, and the world helpers on
 * top of OnScreen, which projects a place through the main camera.
 */
namespace Skarvale.Journeys;

/// <summary>A journey through the framework's screens on the fixture world.</summary>
public abstract class FixtureJourney : Journey
{
    /// <summary>
    /// Null until a character is in the world, so use it after EnterWorld.
    /// </summary>
    protected static BasePlayerCharacterEntity Hero => GameInstance.PlayingCharacterEntity!;

    protected static BaseGameNetworkManager Network => BaseGameNetworkManager.Singleton;

    protected override EngineOptions Configure(EngineOptions options) => Fixture.Configure(options);

    protected static int Carried(string item) => Hero.CountNonEquipItems(Fixture.Item(item).DataId);

    protected void Launch()
    {
        Scenes.Load("framework-start");
        See("Menu/Together");
    }

    protected void CreateCharacter(string name)
    {
        Click("New");
        // Picks one race, waits for a body of it and then switches, so the character is created
        // after a change of race.
        Click("Races/精灵");
        See("Bodies/游侠");
        Click("Races/人类");
        Type("NewName", name);
        if (!IsPartner)
            Show("create-character");
        Click("Create");
        See($"Saved/{name}");
    }

    protected void EnterWorld()
    {
        Click("Start");
        See("Hud/Status", 30);
        Pass(1);
    }

    /// <summary>Takes a picture once popups have sprung open and labels have caught up.</summary>
    protected void Show(string name)
    {
        Pass(0.6f);
        Shot(name);
    }

    protected void Close(string screen) => Click($"{screen}/Close");

    protected void ClickItem(string list, string item) => ClickAt(Slot(list, item));

    /// <summary>Opens a carried item's details and presses one of their buttons.</summary>
    protected void Apply(string action, string item, string list = "Bag")
    {
        ClickItem(list, item);
        Click($"Detail/{action}");
    }

    protected void DragItem(string list, string item, string target)
    {
        Vector2 from = Slot(list, item);
        // PullFrom takes an offset, not an end point, hence the subtraction.
        PullFrom(from, Middle(target) - from);
        LetGo();
    }

    protected void AnswerAmount(int amount)
    {
        Type("Question/Answer", $"{amount}");
        Click("Question/Confirm");
    }

    protected void Say(string words)
    {
        Press(Key.Enter);
        Type(words);
        Press(Key.Enter);
    }

    protected void ClickOn(BaseGameEntity entity) => ClickAt(OnScreen(entity.Transform.Position + Vector3.Up * 0.5f));

    protected void WalkTo(Vector3 place)
    {
        ClickAt(OnScreen(place));
        // The click sets the walk going and 0.7 units counts as arrived. The place must be in
        // view, since it is clicked through the camera.
        WaitUntil(() => Vector3.Distance(Hero.Transform.Position, place) < 0.7f);
        Pass(1);
    }

    protected static Vector2 OnScreen(Vector3 place) => Camera.Main!.WorldToScreen(place).XY;

    private Vector2 Middle(string query)
    {
        See(query);
        return Sight.Find(query).First().Point;
    }

    /// <summary>A slot has no label, so it is known by what it holds.</summary>
    private Vector2 Slot(string list, string item)
    {
        Step(5);
        WaitUntil(() => Holding().Any(), 5, $"{item} in '{list}'");
        // Holding searches the screen anew at each call, so the point is current. If several slots
        // hold the item, the last one is taken.
        return Holding().Last().Point;

        IEnumerable<Sighting> Holding() =>
            Sight.Find($"{list}/Icon").Where(seen => seen.Element.GetInParents<UICharacterItem>()?.Item?.Id == item);
    }
}

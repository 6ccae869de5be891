namespace Skarvale.Game.Tests;

/// <summary>The fixture world under the framework's own layouts.</summary>
public abstract class FrameworkScreensTest : IDisposable
{
    protected FrameworkScreensTest() => Game.LoadStartScene("framework-start");

    protected TestGame Game { get; } = TestGame.Prepare();

    protected BasePlayerCharacterEntity Hero => Game.Hero;

    protected static UISceneGlobal Dialogs => UISceneGlobal.Singleton!;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The HUD's screen of exactly this class.</summary>
    protected static T Screen<T>(string? name = null) where T : Component =>
        BaseUISceneGameplay.Singleton!.GetAllInChildren<T>(includeInactive: true)
            .First(screen => screen.GetType() == typeof(T) && (name is null || screen.SceneObject.Name == name));

    protected static T[] Rows<T>(Transform? container) where T : Component => container!.GetAllInChildren<T>();

    protected static UICharacterItem SlotOf(Transform? container, string item) =>
        Rows<UICharacterItem>(container).First(slot => slot.Item?.Id == item);

    protected T Open<T>(string? name = null) where T : UIBase
    {
        var screen = Screen<T>(name);
        screen.Show();
        Settle();
        return screen;
    }

    /// <summary>Long enough for a request to be answered and its changes to arrive.</summary>
    protected void Settle() => Game.Run(0.3f);

    protected int Carried(string item) => Hero.CountNonEquipItems(Fixture.Item(item).DataId);

    /// <summary>Takes a request over from the host, and collects what is asked.</summary>
    protected List<TRequest> Intercept<TRequest, TResponse>(ushort type, TResponse? answer = default)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new()
    {
        List<TRequest> asked = [];
        Game.Manager.RegisterRequestToServer<TRequest, TResponse>(type, (_, request, result) =>
        {
            asked.Add(request);
            result(AckResponseCode.Success, answer ?? new TResponse());
            return Task.CompletedTask;
        });
        return asked;
    }
}

namespace Skarvale;

/// <summary>Logs in again shortly before the login expires.</summary>
public sealed class MainUpdate : Component
{
    private const float CheckSeconds = 10;

    public float earilyTime = 300;

    public void CheckPeriod()
    {
        // The expiry is the server's time: by a device clock set a day ahead every check would log in again, and by one set
        // behind the login would lapse before it was renewed.
        if (GameData.Instance.IsLogin && earilyTime > PlayerData.Instance.exp - Util.Now())
            Util.Login();
    }

    protected override void OnStart() => CallRepeating(0, CheckSeconds, CheckPeriod);
}

/*
 * Logs in again once PlayerData's exp is less than earilyTime ahead of Util.Now(), tested
 * repeatedly and only while logged in.
 */
namespace Skarvale;

/// <summary>Logs in again shortly before the login expires.</summary>
public sealed class MainUpdate : Component
{
    private const float CheckSeconds = 10;

    public float earilyTime = 300;

    public void CheckPeriod()
    {
        if (GameData.Instance.IsLogin && earilyTime > PlayerData.Instance.exp - Util.Now())
            Util.Login();
    }

    protected override void OnStart() => CallRepeating(0, CheckSeconds, CheckPeriod);
}

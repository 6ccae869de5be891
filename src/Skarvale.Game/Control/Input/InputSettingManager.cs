namespace Quorvane;

/// <summary>The keys bound to named buttons outside mobile mode. The first one lasts for the whole run.</summary>
public class InputSettingManager : Component
{
    public InputSetting[] settings = [];

    public static InputSettingManager? Singleton { get => field.OrNull(); private set; }

    public Dictionary<string, HashSet<Key>> Settings { get; } = [];

    protected override void OnCreated()
    {
        if (Singleton != null)
        {
            SceneObject.Destroy();
            return;
        }

        Singleton = this;
        SceneObject.KeepAcrossScenes();
        foreach (var binding in settings.GroupBy(setting => setting.keyName, setting => setting.keyCode))
            Settings[binding.Key] = [.. binding];
    }

    public struct InputSetting
    {
        public string keyName;
        public Key keyCode;
    }
}

namespace Quorvane;

/// <summary>The keys bound to named buttons outside mobile mode. The first one lasts for the whole run.</summary>
public class InputSettingManager : PersistentComponent<InputSettingManager>
{
    public InputSetting[] settings = [];

    public Dictionary<string, HashSet<Key>> Settings { get; } = [];

    protected override void OnKept()
    {
        foreach (var binding in settings.GroupBy(setting => setting.keyName, setting => setting.keyCode))
            Settings[binding.Key] = [.. binding];
    }

    public struct InputSetting
    {
        public string keyName;
        public Key keyCode;
    }
}

namespace Skarvale;

public sealed partial class PlayerInfoPopup
{
    /// <summary>The switches, each stored under its name. A switch that is on (1) turns its feature off.</summary>
    public enum TOGGLE_INDEX
    {
        EFFECT,
        MUSIC,
        RANGEE,
        INVITE,
    }

    public Toggle[] toggles = [];

    public void ToggleTrigger() => RefreshSetting();

    public void RefreshSetting()
    {
        foreach (var index in Enum.GetValues<TOGGLE_INDEX>())
            Prefs.SetInt(index.ToString(), toggles[(int)index].IsOn ? 1 : 0);
        Prefs.Save();
        InitSetting();
    }

    public void Language() => Open<LanguagePopup>("Popup/languageChoice");

    public void CDKEY() => Open<CDKeyPopup>("Popup/commonInput");

    public void ServiceTerm() => ShowPage(HttpManager.TermsAddress);

    public void PrivateTerm() => ShowPage(HttpManager.PrivacyAddress);

    /// <summary>Where no browser opens, the player is told so and given the address to open elsewhere.</summary>
    private static void ShowPage(string address)
    {
        if (App.OpenAddress(address))
            return;

        App.Clipboard = address;
        Tip("无法打开浏览器，网址已复制到剪贴板");
    }

    private static bool IsStoredOn(TOGGLE_INDEX index) => Prefs.GetInt(index.ToString()) == 1;

    private void InitSetting()
    {
        foreach (var index in Enum.GetValues<TOGGLE_INDEX>())
            toggles[(int)index].SetSilently(IsStoredOn(index));

        if (AudioManager.Singleton is not { } audio)
            return;

        foreach (string channel in (ReadOnlySpan<string>)["MASTER", "SFX", "AMBIENT"])
            audio.SetVolumeIsOn(channel, !IsStoredOn(TOGGLE_INDEX.EFFECT));
        audio.SetVolumeIsOn("BGM", !IsStoredOn(TOGGLE_INDEX.MUSIC));
    }
}

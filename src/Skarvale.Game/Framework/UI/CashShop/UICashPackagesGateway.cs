namespace Quorvane;

/// <summary>The button that leads to buying cash: on a desktop that is a web page, unless the packages screen is asked for.</summary>
public class UICashPackagesGateway : Component
{
    public bool alwaysShowPackagesUI;
    public string nonMobileUrl = "http://localhost/";
    public UICashPackages? uiCashPackages;

    public void OnClickShowCashPackages()
    {
        if (alwaysShowPackagesUI)
            uiCashPackages?.Show();
        else
            App.OpenAddress(nonMobileUrl);
    }
}

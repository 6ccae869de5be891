namespace Skarvale.Journeys.Showcase;

/// <summary>Every other journey relies on this: the driver refuses a click that would do nothing for a player.</summary>
internal sealed class ObstaclesJourney : Journey
{
    protected override EngineOptions Configure(EngineOptions options) => ShowcaseJourney.WithShowcaseContent(options);

    protected override void Play()
    {
        Template.Clone(Content.Load<SceneObject>("showcase/obstacles"));
        Step();
        Expect(Refusal("被遮住").Contains("is covered by"));
        Expect(Refusal("未绑定").Contains("is bound to nothing"));
        Expect(Refusal("已停用").Contains("is switched off"));
        Expect(Refusal("已隐藏").Contains("is not on screen"));
    }

    private string Refusal(string label)
    {
        try
        {
            Click(label);
            return "";
        }
        catch (JourneyFailure failure)
        {
            return failure.Message;
        }
    }
}

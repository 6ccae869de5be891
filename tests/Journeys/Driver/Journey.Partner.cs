namespace Skarvale.Journeys;

// Journeys for two: a second process plays the same script, and IsPartner tells the two apart.
public abstract partial class Journey
{
    private Partner? partner;

    /// <summary>Whether this process is the one that <see cref="StartPartner"/> started.</summary>
    protected static bool IsPartner => Partner.IsThisProcess;

    /// <summary>The other process, on either side.</summary>
    protected Partner Partner => partner ?? throw new JourneyFailure("The journey has started no partner.");

    /// <summary>Plays this journey in a second process too, in step with this one. Its failure fails this one.</summary>
    /// <param name="settings">Launch settings for it, unless its own <see cref="Configure"/> sets them.</param>
    protected void StartPartner(params (string Name, string Value)[] settings)
    {
        var command = JourneyRunner.CommandFor(Name, window is not null, shotFolder);
        foreach (var (name, value) in settings)
            command.Environment[$"SKARVALE_{name.ToUpperInvariant()}"] = value;

        // A partner that is killed cannot clear its files away, so they lie where this process will.
        gameLog?.Hand(command);
        command.Environment["TMPDIR"] = command.Environment["TMP"] = Directory.CreateDirectory(Path.Combine(App.DataFolder, "partner")).FullName;
        partner?.Dispose();
        partner = Partner.Start(command);
        Engine.RealClock.FollowRealTime();
    }

    /// <summary>Waits for what the other process tells on a topic.</summary>
    protected string Hear(string topic, float seconds = 60)
    {
        WaitUntil(() => Partner.Told(topic) is not null, seconds, $"the partner to tell '{topic}'");
        return Partner.Told(topic)!;
    }

    /// <summary>Both processes wait here for each other, and learn the other's value.</summary>
    protected string Meet(string topic, object? value = null, float seconds = 60)
    {
        Partner.Tell(topic, value);
        return Hear(topic, seconds);
    }
}

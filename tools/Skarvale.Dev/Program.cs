using Skarvale.Dev;

var root = new RootCommand("Skarvale's developer tools.")
{
    JourneyCommand.Create(),
    PreviewCommand.Create(),
};

return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });

namespace Skarvale.Services;

/// <summary>The codes with which a request is refused. The client has a tip for each.</summary>
internal enum Error
{
    AlreadyTaken = 2001,
    NoDiamonds = 2002,
    NoGold = 2003,
    NoFragments = 2004,
    TopLevel = 2005,
    LevelTooLow = 2006,
    HeroNotOwned = 2007,
    TradeLimit = 2008,
    TradeOpen = 2009,
    TradeGone = 2010,
    NameTaken = 2101,
    BadName = 2102,
    BadText = 2103,
    BadPlayer = 2104,
    Unavailable = 9001,
    LogInAgain = 9002,
    BadParameter = 9003,
}

/// <summary>Ends a request with an error code and undoes everything that it had changed.</summary>
internal sealed class Refusal(Error error = Error.BadParameter) : Exception(error.ToString())
{
    public Error Error => error;

    public static void Unless(bool condition, Error error = Error.BadParameter)
    {
        if (!condition)
            throw new Refusal(error);
    }
}

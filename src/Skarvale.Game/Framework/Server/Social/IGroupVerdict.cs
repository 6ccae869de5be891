namespace Quorvane;

/// <summary>The answer of a guild's or a party's rules to a request: the group it concerns, or why it may not go ahead.</summary>
public interface IGroupVerdict<TGroup>
    where TGroup : SocialGroupData
{
    /// <summary>Null when the request is refused.</summary>
    TGroup? Group { get; }

    UITextKeys GameMessage { get; }
}

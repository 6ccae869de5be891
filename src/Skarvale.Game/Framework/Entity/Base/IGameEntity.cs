namespace Quorvane;

/// <summary>Anything that stands for a game entity: the entity itself or one of its parts, such as a hit box.</summary>
public interface IGameEntity
{
    BaseGameEntity Entity { get; }

    OrvexIdentity Identity { get; }

    void PrepareRelatesData();

    EntityInfo GetInfo();
}

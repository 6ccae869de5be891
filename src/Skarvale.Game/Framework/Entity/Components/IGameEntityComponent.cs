namespace Quorvane;

/// <summary>A part of an entity's behaviour that the entity drives, in a fixed order and only while it is enabled.</summary>
public interface IGameEntityComponent
{
    bool Enabled { get; set; }

    void EntityAwake();

    void EntityStart();

    void EntityUpdate();

    void EntityLateUpdate();

    void EntityFixedUpdate();

    void EntityOnDestroy();

    /// <summary>Runs when <see cref="Enabled"/> turns on.</summary>
    void ComponentOnEnable();

    /// <summary>Runs when <see cref="Enabled"/> turns off.</summary>
    void ComponentOnDisable();
}

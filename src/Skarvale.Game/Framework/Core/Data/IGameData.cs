namespace Quorvane;

/// <summary>Anything that the registry keeps under a data id.</summary>
public interface IGameData
{
    string Id { get; }

    int DataId { get; }

    /// <summary>Repairs what the designer got wrong, and tells whether anything changed.</summary>
    bool Validate();

    /// <summary>Registers the data that this refers to.</summary>
    void PrepareRelatesData();
}

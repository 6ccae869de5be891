namespace Quorvane;

/// <summary>A data-bound entry, for code that does not know its data type.</summary>
public interface IUISelectionEntry
{
    bool IsSelected { get; }

    void ForceUpdate();

    void SetData(object? data);

    object? GetData();
}

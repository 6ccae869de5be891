namespace Quorvane;

/// <summary>Turns an object of one type into named members and back.</summary>
public interface ISaveSurrogate<T>
{
    void GetObjectData(T value, SaveMembers info);

    T SetObjectData(SaveMembers info);
}

/// <summary>The closed list of types that a save file may hold. A file never gets to name a type that is not on it.</summary>
public sealed class SurrogateSelector
{
    private readonly Dictionary<Type, Surrogate> surrogates = [];

    public void Add<T>(ISaveSurrogate<T> surrogate) where T : notnull => Add<T>(surrogate.GetObjectData, surrogate.SetObjectData);

    public void Add<T>(Action<T, SaveMembers> write, Func<SaveMembers, T> read) where T : notnull
    {
        string name = PlayerCharacterDataTypeBinder.BindToType(typeof(T).Name) == typeof(T) ? typeof(T).Name : typeof(T).ToString();
        surrogates[typeof(T)] = new Surrogate(name, (value, info) => write((T)value, info), info => read(info));
    }

    internal Surrogate For(Type type) =>
        surrogates.GetValueOrDefault(type) ?? throw new InvalidDataException($"A {type.Name} cannot be saved.");

    internal Surrogate Named(string typeName) =>
        surrogates.Values.FirstOrDefault(surrogate => surrogate.TypeName == typeName)
        ?? throw new InvalidDataException("The file holds a type that does not belong in it.");

    internal sealed record Surrogate(string TypeName, Action<object, SaveMembers> Write, Func<SaveMembers, object> Read);
}

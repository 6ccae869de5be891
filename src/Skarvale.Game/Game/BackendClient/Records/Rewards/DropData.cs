namespace Skarvale;

/// <summary>A reward or a cost. For a skill, <see cref="number"/> is the hero who learns it.</summary>
public sealed class DropData(PropertyType type = PropertyType.NONE, int id = 0, int number = 0)
{
    public PropertyType type = type;
    public int id = id;
    public int number = number;

    public static DropData From(Json data)
    {
        var drop = new DropData();
        drop.ParseInfo(data);
        return drop;
    }

    public void ParseInfo(Json data)
    {
        type = (PropertyType)data["cat"].Int;
        id = data["gid"].Int;
        number = data["num"].Int;
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skarvale.Services;

/// <summary>
/// A ranking as it is answered: <c>cat</c>, <c>my_rank</c>, <c>my_score</c>, and <c>ranking</c>, each leader's place, score
/// and summary. It is written straight from what was read, since the lobby asks for it more than anything else and the
/// leaders' summaries made one by one to be written out would be most of what the answer costs.
/// </summary>
[JsonConverter(typeof(Writer))]
internal sealed class Standings(World world, Board board, int place, int score, List<(int Player, int Score)> leaders)
{
    private readonly World world = world;
    private readonly Board board = board;
    private readonly int place = place;
    private readonly int score = score;
    private readonly List<(int Player, int Score)> leaders = leaders;

    private sealed class Writer : JsonConverter<Standings>
    {
        public override Standings Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("A ranking is only ever written.");

        public override void Write(Utf8JsonWriter writer, Standings value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("cat"u8, (int)value.board);
            writer.WriteNumber("my_rank"u8, value.place);
            writer.WriteNumber("my_score"u8, value.score);
            writer.WriteStartArray("ranking"u8);
            for (int i = 0; i < value.leaders.Count; i++)
            {
                writer.WriteStartObject();
                writer.WriteNumber("rank"u8, i + 1);
                writer.WriteNumber("score"u8, value.leaders[i].Score);
                writer.WritePropertyName("profile"u8);
                Profiles.WriteSummary(writer, value.world, value.leaders[i].Player);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
    }
}

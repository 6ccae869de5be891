namespace Skarvale.Engine;

/// <summary>Makes cells of a tile map solid, by giving its object a box for each.</summary>
public sealed class TilemapCollider2D : Component
{
    public Vector2Int[] Cells = [];
    public Vector2 CellSize = Vector2.One;

    protected override void OnCreated()
    {
        foreach (Vector2Int cell in Cells)
        {
            var box = SceneObject.Add<BoxCollider2D>();
            box.Center = new Vector2(cell.X + 0.5f, cell.Y + 0.5f) * CellSize;
            box.Size = CellSize;
        }
    }
}

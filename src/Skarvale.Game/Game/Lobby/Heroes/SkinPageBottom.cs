namespace Skarvale;

/// <summary>The row of points that shows which of a hero's looks is on the page.</summary>
public sealed class SkinPageBottom : Component
{
    public SkinPagePoint pagePrefab = null!;

    private readonly List<SkinPagePoint> points = [];

    public void SetPageNum(int pageNum)
    {
        this.SetShown(pageNum != 1);
        points.ShowCells(Enumerable.Range(0, pageNum), pagePrefab, Transform, (point, page) => point.IsSelect = page == 0);
    }

    public void SetPageIndex(int index)
    {
        for (int page = 0; page < points.Count; page++)
            points[page].IsSelect = page == index;
    }
}

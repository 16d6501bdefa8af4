using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Meta.Talents.UI;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// The talent tree, built the first time the page is shown: one row per node and one per position index of
/// its branches, lines joining each position to the one it opens from, and the view scrolled to the first
/// position that can be bought (the last one when none can).
/// </summary>
public sealed class TalentsPage : LobbyPage
{
    private readonly List<TalentNodeUI> spawnedNodes = new();
    private readonly List<(TalentNodeUI From, TalentNodeUI To)> joins = new();
    private readonly List<TalentTreeLine> lines = new();
    private bool isBuilt;

    public ScrollRect? ScrollView { get; internal set; }

    /// <summary>The rows' parent: a vertical layout inside the scroll view.</summary>
    public RectTransform? Content { get; internal set; }

    /// <summary>The layer under the rows that holds the lines.</summary>
    public RectTransform? LinesLayer { get; internal set; }

    internal Func<Transform, RectTransform>? RowFactory { get; set; }

    internal Func<Transform, TalentNodeUI>? NodeFactory { get; set; }

    internal Func<Transform, TalentTreeLine>? LineFactory { get; set; }

    /// <summary>Every tile in build order.</summary>
    public IReadOnlyList<TalentNodeUI> SpawnedNodes => spawnedNodes;

    public IReadOnlyList<TalentTreeLine> Lines => lines;

    /// <summary>The pairs of tiles joined by a line, the opening one first.</summary>
    public IReadOnlyList<(TalentNodeUI From, TalentNodeUI To)> Joins => joins;

    protected override void OnEnable()
    {
        if (!isBuilt)
        {
            isBuilt = true;
            Build();
            Global.Routines?.InvokeAfterEndOfFrame(PlaceLinesAndScroll);
            return;
        }
        RefreshAll();
        ScrollToFirstReady();
    }

    protected override void OnDestroy()
    {
        foreach (TalentNodeUI tile in spawnedNodes)
        {
            tile.Purchased.Unsubscribe(RefreshAll);
        }
        base.OnDestroy();
    }

    private void Build()
    {
        if (Content is null || RowFactory is null || NodeFactory is null)
        {
            return;
        }
        IReadOnlyList<TalentNode> nodes = Global.TalentsSystem.GetNodes();
        var waiting = new List<TalentNodeUI>();
        for (int k = 0; k < nodes.Count; k++)
        {
            TalentNode node = nodes[k];
            RectTransform row = RowFactory(Content.Transform);
            TalentNodeUI nodeTile = Spawn(row, node.Talent, new TalentID(k, TalentID.NodeItself, TalentID.NodeItself));
            foreach (TalentNodeUI previous in waiting)
            {
                joins.Add((previous, nodeTile));
            }
            waiting.Clear();
            if (!node.UseBranches)
            {
                waiting.Add(nodeTile);
                continue;
            }
            int longest = TalentsSystem.LongestBranch(node.Branches);
            var lastOfBranch = new TalentNodeUI?[node.Branches.Length];
            for (int j = 0; j < longest; j++)
            {
                RectTransform branchRow = RowFactory(Content.Transform);
                for (int b = 0; b < node.Branches.Length; b++)
                {
                    ETalentType[] branch = node.Branches[b].Talents;
                    if (j >= branch.Length)
                    {
                        continue;
                    }
                    TalentNodeUI tile = Spawn(branchRow, branch[j], new TalentID(k, b, j));
                    joins.Add((j == 0 ? nodeTile : lastOfBranch[b]!, tile));
                    lastOfBranch[b] = tile;
                    if (j == branch.Length - 1)
                    {
                        waiting.Add(tile);
                    }
                }
            }
        }
    }

    private TalentNodeUI Spawn(RectTransform row, ETalentType talent, TalentID id)
    {
        TalentNodeUI tile = NodeFactory!(row.Transform);
        tile.Initialize(talent, id);
        tile.Purchased.Subscribe(RefreshAll);
        spawnedNodes.Add(tile);
        return tile;
    }

    private void PlaceLinesAndScroll()
    {
        if (!Object.Exists(this))
        {
            return;
        }
        if (LinesLayer is not null && LineFactory is not null)
        {
            foreach ((TalentNodeUI from, TalentNodeUI to) in joins)
            {
                TalentTreeLine line = LineFactory(LinesLayer.Transform);
                Place(line.GetComponent<RectTransform>()!, from, to);
                line.Bind(from.ID);
                lines.Add(line);
            }
        }
        ScrollToFirstReady();
    }

    /// <summary>Puts the line between the two tiles' centres, as long as their distance and turned along it.</summary>
    private void Place(RectTransform line, TalentNodeUI from, TalentNodeUI to)
    {
        RectTransform layer = LinesLayer!;
        layer.ScreenToLocalPoint(from.RectTransform.ScreenRect.Center, out Vector2 a);
        layer.ScreenToLocalPoint(to.RectTransform.ScreenRect.Center, out Vector2 b);
        Vector2 offset = layer.Rect.Center;
        line.AnchorMin = line.AnchorMax = new Vector2(0.5f);
        line.AnchoredPosition = (a + b) * 0.5f - offset;
        line.SizeDelta = new Vector2(Vector2.Distance(a, b), line.SizeDelta.Y);
        Vector2 along = b - a;
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
    }

    private void RefreshAll()
    {
        foreach (TalentNodeUI tile in spawnedNodes)
        {
            tile.Refresh();
        }
    }

    private void ScrollToFirstReady()
    {
        if (ScrollView is null || Content is null || spawnedNodes.Count == 0)
        {
            return;
        }
        TalentNodeUI target = spawnedNodes.Find(tile => tile.State == ETalentState.Ready) ?? spawnedNodes[^1];
        ScrollView.VerticalNormalizedPosition = CalculateNormalizedPosition(ScrollView, Content, target.RectTransform);
    }

    /// <summary>The vertical scroll position (1 at the top, 0 at the bottom) that centres the element in the view as far as the content allows.</summary>
    internal static float CalculateNormalizedPosition(ScrollRect view, RectTransform content, RectTransform element)
    {
        RectTransform viewport = view.Viewport ?? view.RectTransform;
        float viewHeight = viewport.Rect.Height;
        float contentHeight = content.Rect.Height;
        float scrollable = contentHeight - viewHeight;
        if (scrollable <= 0f)
        {
            return 1f;
        }
        content.ScreenToLocalPoint(element.ScreenRect.Center, out Vector2 local);
        // Distance of the element from the content's top edge.
        float fromTop = content.Rect.YMax - local.Y;
        return Math.Clamp(1f - (fromTop - viewHeight * 0.5f) / scrollable, 0f, 1f);
    }
}

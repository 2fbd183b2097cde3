/*
 * Maps a score to one of three layouts, 0 for the highest tier to 2 for the lowest, and applies
 * its positions, line height and row colour. Init refreshes the three section items on each call,
 * then hands the highest tier reached to Apply, which decides whether the layout has to change.
 * Row colour reaches cells in two ways: ApplyColor repaints those already in the list, and Paint
 * serves those the list asks for later. The lock flags last as long as the instance, so replaying
 * the animations takes a new one.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The three score tiers beside the leaderboard. Reaching a tier moves the sections and the list, stretches
/// the progress line and recolours every row; while animating, a tier's layout is applied only once, so a
/// lower score later does not move the sections back.
/// </summary>
public sealed class RankSectionGrounp
{
    public const float Tier1Score = 5_000_000f;
    public const float Tier2Score = 1_000_000f;

    /// <summary>
    /// Indexed by layout, in step with cellColors; reordering one without the other pairs a tier
    /// with the wrong colour.
    /// </summary>
    public static readonly SectionPlaceData[] DefaultPlaces =
    [
        new(0f, -498f, -582f, -62f, 580f),
        new(0f, -92f, -582f, -159f, 580f),
        new(0f, -92f, -180f, -247f, 180f),
    ];

    /// <summary>
    /// Must stay above cellColors: static initializers run in textual order, and ConvertAll would
    /// throw on a null array.
    /// </summary>
    private static readonly string[] cellColorStrs = ["#9C44E1", "#44B2FF", "#FFC75A"];

    private readonly RectTransform section1Trans;
    private readonly RectTransform section2Trans;
    private readonly RectTransform section3Trans;
    private readonly RectTransform lineTrans;
    private readonly RectTransform rankTrans;
    private readonly RankSectionItem sectionItem1;
    private readonly RankSectionItem sectionItem2;
    private readonly RankSectionItem sectionItem3;
    private readonly ListView scroller;
    /// <summary>
    /// True until that tier's layout has been applied once; these flags are separate from the
    /// locked look of the sections.
    /// </summary>
    private bool lock1 = true;
    private bool lock2 = true;
    private bool lock3 = true;

    public RankSectionGrounp(Transform progress, ListView listView)
    {
        section1Trans = Rect(progress, "Section1");
        section2Trans = Rect(progress, "Section2");
        section3Trans = Rect(progress, "Section3");
        lineTrans = Rect(progress, "ProgressLine");
        rankTrans = Rect(progress, "ranklist");
        sectionItem1 = new RankSectionItem(section1Trans);
        sectionItem2 = new RankSectionItem(section2Trans);
        sectionItem3 = new RankSectionItem(section3Trans);
        scroller = listView;
    }

    /// <summary>
    /// A colour string that fails to parse becomes white.
    /// </summary>
    public static Color[] cellColors { get; } = Array.ConvertAll(cellColorStrs, text => Color.TryParseHtml(text, out var c) ? c : Color.White);

    public Color currentCellColor { get; private set; } = Color.White;

    /// <summary>The layout applied last: 0 top tier … 2 first tier, -1 none.</summary>
    public int CurrentLayout { get; private set; } = -1;

    /// <summary>
    /// Before any layout is applied, -1 is raised to 0 and the top tier's place is returned.
    /// </summary>
    public SectionPlaceData CurrentPlace => DefaultPlaces[Math.Max(CurrentLayout, 0)];

    /// <summary>
    /// Returns the layout index for the score, even when nothing moved, or -1 for a negative score.
    /// Opening at 400,000 without tween applies layout 2; a tweened 1,200,000 then applies layout
    /// 1, and a tweened 1,500,000 returns 1 but moves nothing.
    /// </summary>
    public int Init(float score, bool tween)
    {
        var unlocked1 = score >= Tier1Score;
        var unlocked2 = score >= Tier2Score;
        var unlocked3 = score >= 0f;
        sectionItem1.SetData(new RankSectionData(!unlocked1, Tier1Score));
        sectionItem2.SetData(new RankSectionData(!unlocked2, Tier2Score));
        sectionItem3.SetData(new RankSectionData(!unlocked3, 0f));
        var seconds = tween ? 0.5f : 0f;
        // Tiers are tested from the highest down, because a score that reaches one also reaches
        // those below it.
        if (unlocked1)
        {
            return Apply(ref lock1, tween, 0, seconds);
        }

        if (unlocked2)
        {
            return Apply(ref lock2, tween, 1, seconds);
        }

        return unlocked3 ? Apply(ref lock3, tween, 2, seconds) : -1;
    }

    /// <summary>Gives a cell the colour of the tier reached (cells the list makes later get it when shown).</summary>
    public void Paint(RankCell cell) => cell.Background.Color = currentCellColor;

    private int Apply(ref bool notApplied, bool tween, int layout, float seconds)
    {
        // Without tween the layout is applied regardless of the flag, and the flag is cleared too,
        // so a later tweened call for the same tier does nothing.
        if (notApplied || !tween)
        {
            notApplied = false;
            ApplyLayout(DefaultPlaces[layout], seconds);
            // The colour switches at once, while the positions may still be moving.
            ApplyColor(cellColors[layout]);
            CurrentLayout = layout;
        }

        return layout;
    }

    private void ApplyLayout(SectionPlaceData place, float seconds)
    {
        MoveY(section1Trans, place.section1y, seconds);
        MoveY(section2Trans, place.section2y, seconds);
        MoveY(section3Trans, place.section3y, seconds);
        MoveY(rankTrans, place.listy, seconds);
        // Read before the tween starts, so the line grows or shrinks from its present height.
        var from = lineTrans.SizeDelta.Y;
        if (seconds <= 0f)
        {
            lineTrans.SizeDelta = new Vector2(4f, place.lineHeight);
            return;
        }

        Tweener.Of(lineTrans.World).DoValue(from, place.lineHeight, seconds, h => lineTrans.SizeDelta = new Vector2(4f, h)).SetTarget(lineTrans);
    }

    private static void MoveY(RectTransform rect, float y, float seconds)
    {
        if (seconds <= 0f)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            return;
        }

        var from = rect.AnchoredPosition.Y;
        // X is read again on each update, so only the vertical position is driven by the tween.
        Tweener.Of(rect.World).DoValue(from, y, seconds, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v)).SetTarget(rect);
    }

    private void ApplyColor(Color color)
    {
        // Set before the loop, since Paint reads it, and kept for cells created later.
        currentCellColor = color;
        var container = scroller.Container ?? (scroller.Transform.ChildCount > 0 ? scroller.Transform.GetChild(0) : null);
        // Inactive cells are included, so those waiting for reuse change colour too; with no
        // container nothing is painted.
        foreach (var cell in container?.GameObject.GetComponentsInChildren<RankCell>(includeInactive: true) ?? [])
        {
            Paint(cell);
        }
    }

    /// <summary>
    /// Throws both when the name is missing and when the object found has no RectTransform.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name) =>
        (parent.Find(name) ?? parent.FindDeep(name)) as RectTransform
        ?? throw new InvalidDataException($"The rank form needs a rect '{name}' below '{parent.Name}'.");
}

/*
 * Runs the leaderboard shown after a win. OnInit wires the controls once; each OnOpen reloads
 * rivals and the player's rank from the user data, builds a fresh tier group and starts Opening,
 * which lays out the tiers and runs Climb. Climb stores the new score and rank first, then
 * animates the player's row upwards and shows the buttons. Continue completes the game, while a
 * finished video runs Climb once more and then completes it. The form is also the list's data
 * source, so rankCellDatas must be filled before the list is reloaded.
 */
using System.Collections;
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The leaderboard after a win: invented rivals around the player, whose row climbs past those the
/// level's score overtakes, with the three score tiers beside it; then continue, or a video for twice
/// the score more.
/// </summary>
public class RankForm : UGuiForm, IListViewDataSource
{
    public const float CellSize = 62f;
    /// <summary>
    /// Converts diamonds earned in the level to score: 100 diamonds give 110,000, and the video
    /// adds 220,000 on top.
    /// </summary>
    public const float ScorePerDiamond = 1100f;
    public const float ClimbSeconds = 2f;
    public const float AfterClimbSeconds = 2f;
    public const int TickSoundId = 1028;
    public const string VideoPlacement = "UI_RankForm_ThreeTimesScore";

    private RankCell MyCell = null!;
    private CommonButton retryBtn = null!;
    private Label retryBtnText = null!;
    private CommonButton videoBtn = null!;
    private Label videoText = null!;
    private Transform rankProgressTrans = null!;
    private List<RankCellData> rankCellDatas = [];
    private RankCellData myRankCellData = new();
    /// <summary>
    /// Set by Opening and read again after a video, so both gains come from the same level result.
    /// </summary>
    private float startScore;

    /// <summary>The cell template, a child of the form kept inactive.</summary>
    public RankCell RankCell { get; private set; } = null!;

    public ListView Scroller { get; private set; } = null!;

    public RankSectionGrounp RankSectionGrounp { get; private set; } = null!;

    public CommonButton ContinueButton => retryBtn;

    public CommonButton VideoButton => videoBtn;

    public RankCell Mine => MyCell;

    public IReadOnlyList<RankCellData> Rows => rankCellDatas;

    public bool Climbing { get; private set; }

    /// <summary>"{value}{unit}" of the K/M/G/T formatter.</summary>
    public static string Kmg(double value, int decimals)
    {
        var shown = MathUtil.ConvertToKMG(value, out var unit, decimals);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", shown, unit);
    }

    public int GetNumberOfCells(ListView listView) => rankCellDatas.Count;

    public float GetCellViewSize(ListView listView, int dataIndex) => CellSize;

    public ListViewCell GetCellView(ListView listView, int dataIndex, int cellIndex)
    {
        var cell = (RankCell)listView.GetCellView(RankCell);
        cell.Name = "Cell " + dataIndex.ToString(CultureInfo.InvariantCulture);
        cell.SetData(rankCellDatas[dataIndex]);
        // The group is null until the first OnOpen, though the list already has this form as its
        // delegate. Recycled cells need painting here because they may carry an earlier colour.
        RankSectionGrounp?.Paint(cell);
        return cell;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        RankCell = GetChildComponent<RankCell>("RankCell");
        RankCell.GameObject.SetActive(false);
        Scroller = GetChildComponent<ListView>("Scroller");
        MyCell = GetChildComponent<RankCell>("MyCell");
        retryBtn = GetChildButton("retryBtn");
        retryBtn.Vibrate = true;
        retryBtn.OnClick.AddListener(OnRetryClick);
        retryBtnText = retryBtn.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        videoBtn = GetChildButton("videoBtn");
        videoBtn.Vibrate = true;
        videoBtn.OnClick.AddListener(OnVideoClick);
        videoText = videoBtn.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        rankProgressTrans = GetChild("Progress");
        Scroller.Delegate = this;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        MyCell.Transform.SetAsLastSibling();
        rankCellDatas = GameEntry.User.GetRankList();
        myRankCellData = new RankCellData { Nickname = "You", RankIndex = GameEntry.User.GetRankIndex(), Score = GameEntry.User.GetRankScore() };
        MyCell.SetData(myRankCellData);
        // A new group per opening resets its applied-once flags, so the tiers can animate again.
        // It must exist before ReloadData, whose cells are painted through it.
        RankSectionGrounp = new RankSectionGrounp(rankProgressTrans, Scroller);
        StartRoutine(Opening());
        Scroller.ReloadData(0f);
        // Starts at the bottom row so that the climb scrolls upwards through the list.
        Scroller.JumpToDataIndex(rankCellDatas.Count - 1);
        ShowButtons(false);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Ends a climb still in progress, so it can neither touch the closed form nor complete the
        // game later.
        StopAllRoutines();
        base.OnClose(isShutdown, userData);
    }

    private IEnumerator Opening()
    {
        // Yielding first lets OnOpen finish reloading the list before the tier layout and row
        // colours are applied.
        yield return WaitForEndOfFrame.Instance;
        RankSectionGrounp.Init(GameEntry.User.GetRankScore(), tween: false);
        startScore = GameEntry.GameData.PlayerDiamondThisTime * ScorePerDiamond;
        SetButtonText(retryBtnText, "Rank_GetBtn", startScore);
        SetButtonText(videoText, "Rank_VideoBtn", 2f * startScore);
        yield return Climb(startScore, 1f, afterVideo: false);
    }

    private static void SetButtonText(Label label, string key, float score)
    {
        // Value and unit stay separate because the localized text takes them as two arguments.
        var value = MathUtil.ConvertToKMG(score, out var unit, 1);
        UIExtension.SetLocalText(label, key, value.ToString(CultureInfo.InvariantCulture), unit);
    }

    /// <summary>
    /// Adds score to the stored total and animates the move. The first run ends by showing the
    /// buttons; the run after a video completes the game instead, so the video is not offered
    /// twice.
    /// </summary>
    private IEnumerator Climb(float score, float delay, bool afterVideo)
    {
        Climbing = true;
        ShowButtons(false);
        yield return new WaitForSeconds(delay);
        var newScore = GameEntry.User.GetRankScore() + score;
        GameEntry.User.SetRankScore(newScore);
        // Must run before SetRankIndex below, since it finds the player's old row by the rank
        // still stored.
        var oldIndex = rankCellDatas.FindIndex(row => row.RankIndex == GameEntry.User.GetRankIndex());
        // The first row with a lower score is the place the player takes, which relies on rows
        // sorted from highest to lowest.
        var newIndex = rankCellDatas.FindIndex(row => row.Score < newScore);
        var newRank = newIndex >= 0 ? rankCellDatas[newIndex].RankIndex : 0;
        newIndex = Math.Max(newIndex, 0);
        GameEntry.User.SetRankIndex(newRank);
        // From index 10 to 7 gives 5 steps of 0.4 s, visiting rows 9, 8, 7, 6 and 5, two beyond
        // the target.
        var steps = oldIndex - newIndex + 2;
        var dt = ClimbSeconds / steps;
        // The second condition stops at the top row: from index 3 to 0 there are 5 steps, but only
        // rows 2, 1 and 0 are visited, so the climb takes 1.2 s. An oldIndex of -1 skips the loop.
        for (var i = 0; i < steps && oldIndex - i - 1 >= 0; i++)
        {
            var row = rankCellDatas[oldIndex - i - 1];
            Scroller.JumpToDataIndex(oldIndex - i - 1, dt);
            // While climbing, the player's row borrows the rank and score of the row being passed;
            // the real values follow after the loop.
            MyCell.SetData(new RankCellData { Nickname = "You", RankIndex = row.RankIndex, Score = row.Score });
            RankSectionGrounp.Init(row.Score, tween: true);
            yield return new WaitForSeconds(dt);
            GameEntry.Native.VibrateNormal();
            GameEntry.Sound.PlaySound(TickSoundId);
        }

        myRankCellData = new RankCellData { Nickname = "You", RankIndex = GameEntry.User.GetRankIndex(), Score = newScore };
        MyCell.SetData(myRankCellData);
        // Settles where an uncut loop ended, two rows above the new place, or at the top row.
        Scroller.JumpToDataIndex(Math.Max(newIndex - 2, 0));
        yield return new WaitForSeconds(AfterClimbSeconds);
        Climbing = false;
        if (afterVideo)
        {
            Complete();
            yield break;
        }

        ShowButtons(true);
    }

    private void ShowButtons(bool show)
    {
        retryBtn.GameObject.SetActive(show);
        videoBtn.GameObject.SetActive(show);
    }

    private void OnRetryClick() => Complete();

    private void OnVideoClick()
    {
        if (!GameEntry.AD.IsVideoReady())
        {
            GameEntry.Native.ShowToast(GameEntry.Localization.GetString("ad_novideo"), 1);
            return;
        }

        GameEntry.AD.PlayVideo(new ADResultCallbacks(OnVideoClosed), VideoPlacement);
    }

    private void OnVideoClosed(ADResult result)
    {
        // Only code 0 earns the extra score; after any other result the buttons stay as they are
        // and the player can choose again.
        if (result.Code == 0)
        {
            StartRoutine(Climb(2f * startScore, 0f, afterVideo: true));
        }
    }

    private void Complete()
    {
        Close(true);
        Game.GetInstance().CompleteGame(null);
    }
}

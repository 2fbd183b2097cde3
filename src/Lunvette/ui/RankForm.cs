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

    /// <summary>Where in the view her pinned row sits, rows below the top, unless the list's end is in view.</summary>
    public const int PinnedRowsBelowTop = 2;

    private RankCell MyCell = null!;
    private CommonButton retryBtn = null!;
    private Label retryBtnText = null!;
    private CommonButton videoBtn = null!;
    private Label videoText = null!;
    private Transform rankProgressTrans = null!;
    private List<RankCellData> rankCellDatas = [];
    private RankCellData myRankCellData = new();
    private float startScore;
    private float pinnedBelowTop;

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
        myRankCellData = new RankCellData { Nickname = UserComponent.YouNickname, RankIndex = GameEntry.User.GetRankIndex(), Score = GameEntry.User.GetRankScore() };
        MyCell.SetData(myRankCellData);
        RankSectionGrounp = new RankSectionGrounp(rankProgressTrans, Scroller);
        StartRoutine(Opening());
        Scroller.ReloadData(0f);
        ShowRow(MyRowIndex());
        ShowButtons(false);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        PlacePin();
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
        yield return WaitForEndOfFrame.Instance;
        ShowRow(MyRowIndex());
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
    /// Adds the score and lets her pinned row climb to her new place, one tick per rival she overtakes,
    /// in about two seconds. She keeps her place when she overtakes nobody; past the top of the list
    /// she takes the first place. The list then holds her row at that place, the rivals she passed one
    /// place lower, and the pinned row lies over it.
    /// </summary>
    private IEnumerator Climb(float score, float delay, bool afterVideo)
    {
        Climbing = true;
        ShowButtons(false);
        yield return new WaitForSeconds(delay);
        var newScore = GameEntry.User.GetRankScore() + score;
        GameEntry.User.SetRankScore(newScore);
        var oldIndex = MyRowIndex();
        var newIndex = rankCellDatas.Count(row => row.Nickname != UserComponent.YouNickname && row.Score >= newScore);
        if (oldIndex >= 0)
        {
            newIndex = Math.Min(newIndex, oldIndex);
        }

        GameEntry.User.SetRankIndex(rankCellDatas[0].RankIndex + newIndex);
        var steps = Math.Max(oldIndex - newIndex, 0);
        var dt = steps > 0 ? ClimbSeconds / steps : 0f;
        for (var d = oldIndex - 1; d >= newIndex; d--)
        {
            var row = rankCellDatas[d];
            ShowRow(d, dt);
            MyCell.SetData(new RankCellData { Nickname = UserComponent.YouNickname, RankIndex = row.RankIndex, Score = row.Score });
            RankSectionGrounp.Init(row.Score, tween: true);
            yield return new WaitForSeconds(dt);
            GameEntry.Native.VibrateNormal();
            GameEntry.Sound.PlaySound(TickSoundId);
        }

        myRankCellData = new RankCellData { Nickname = UserComponent.YouNickname, RankIndex = GameEntry.User.GetRankIndex(), Score = newScore };
        MoveMyRow(oldIndex, newIndex);
        MyCell.SetData(myRankCellData);
        Scroller.ReloadData(0f);
        ShowRow(newIndex);
        yield return new WaitForSeconds(AfterClimbSeconds);
        Climbing = false;
        if (afterVideo)
        {
            Complete();
            yield break;
        }

        ShowButtons(true);
    }

    private int MyRowIndex() => rankCellDatas.FindIndex(row => row.Nickname == UserComponent.YouNickname);

    /// <summary>Her row leaves its old place for <paramref name="newIndex"/>; the rivals in between move one place down.</summary>
    private void MoveMyRow(int oldIndex, int newIndex)
    {
        if (oldIndex >= 0)
        {
            rankCellDatas.RemoveAt(oldIndex);
        }

        var passedEnd = oldIndex >= 0 ? oldIndex : rankCellDatas.Count;
        for (var i = newIndex; i < passedEnd; i++)
        {
            rankCellDatas[i].RankIndex++;
        }

        rankCellDatas.Insert(newIndex, myRankCellData);
    }

    /// <summary>
    /// Scrolls so that row <paramref name="dataIndex"/> is <see cref="PinnedRowsBelowTop"/> rows below the
    /// top of the view (as far as the list lets it) and lays the pinned row over it.
    /// </summary>
    private void ShowRow(int dataIndex, float tweenSeconds = 0f)
    {
        if (dataIndex < 0)
        {
            return;
        }

        var top = Math.Max(dataIndex - PinnedRowsBelowTop, 0);
        Scroller.JumpToDataIndex(top, tweenSeconds);
        pinnedBelowTop = (dataIndex * CellSize) - MathF.Min(top * CellSize, Scroller.ScrollSize) + (CellSize / 2f);
        PlacePin();
    }

    /// <summary>Lays the pinned row where <see cref="ShowRow"/> put it below the top of the view, wherever the view is now.</summary>
    private void PlacePin()
    {
        var view = (RectTransform)Scroller.Transform;
        var pin = MyCell.Transform;
        var y = view.GetWorldBounds().YMax - (pinnedBelowTop * view.LossyScale.Y);
        if (pin.Position.Y != y)
        {
            pin.Position = pin.Position with { Y = y };
        }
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

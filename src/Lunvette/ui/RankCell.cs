/*
 * Fills one leaderboard row from a RankCellData, both for the list's recycled cells and for the
 * player's own row. Labels are looked up on the first SetData and reused after that.
 */
using System.Globalization;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>One row of the leaderboard: rank number, nickname and score.</summary>
public sealed class RankCell : ListViewCell
{
    private Image? image;
    private Label? rankText;
    private Label? nickNameText;
    private Label? scoreText;

    public RankCellData? Data { get; private set; }

    public Image Background => image ??= GetComponent<Image>()!;

    /// <summary>
    /// Searches by name on each read, so it works before SetData has run.
    /// </summary>
    public string RankText => Find("RankText").Text;

    public string ScoreText => Find("ScoreText").Text;

    public void SetData(RankCellData data)
    {
        Data = data;
        rankText ??= Find("RankText");
        nickNameText ??= Find("NameText");
        scoreText ??= Find("ScoreText");
        rankText.Text = string.Format(CultureInfo.InvariantCulture, "#{0}", data.RankIndex);
        nickNameText.Text = data.Nickname;
        scoreText.Text = RankForm.Kmg(data.Score, 2);
    }

    /// <summary>
    /// Tries Find first, then a deep search; a missing label or a child without one throws.
    /// </summary>
    private Label Find(string name) => (Transform.Find(name) ?? Transform.FindDeep(name))?.GameObject.GetComponent<Label>()
        ?? throw new InvalidDataException($"A rank cell needs a label '{name}'.");
}

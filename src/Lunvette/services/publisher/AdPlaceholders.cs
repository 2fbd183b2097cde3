/*
 * Builds each ad as its own canvas under the given owner, from OverlayUi panels, labels and
 * buttons placed by anchors that are fractions of their parent. The two full-window ads carry an
 * AdCountdown on the canvas object and return it unstarted: the caller must call Begin with the
 * duration and the two outcomes before its first Update, which would otherwise find no time left
 * and destroy the ad. When the countdown ends, the whole canvas goes with it. The banner has no
 * clock and returns its canvas, so removing it is up to the caller.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The local ad manager's stand-ins for real ads, built in code: a banner strip along the bottom, a
/// full-window interstitial that closes itself, and a rewarded video with a countdown and a close button.
/// Each is labelled as an ad, as a real one would be.
/// </summary>
public static class AdPlaceholders
{
    /// <summary>
    /// Full-window ads sort 100 above the banner and so cover it; ToastView, at AboveForms + 300,
    /// still shows over both.
    /// </summary>
    public const int BannerSortingOrder = OverlayUi.AboveForms;
    public const int FullWindowSortingOrder = OverlayUi.AboveForms + 100;

    /// <summary>The banner's strip, as a part of the canvas height.</summary>
    public const float BannerHeight = 0.075f;

    private static readonly Color Night = new(0.07f, 0.05f, 0.09f, 0.96f);
    private static readonly Color Muted = new(0.72f, 0.68f, 0.76f);
    private static readonly Sprite ProgressSprite = Sprite.WholeTexture("Assets/GameMain/UI/UISprites/ProgressBar.png", 512, 56);

    public static RectTransform BuildBanner(Transform owner)
    {
        var canvas = OverlayUi.CreateCanvas(owner, "AdBanner", BannerSortingOrder);
        // The strip ends at 0.075 of the canvas height. ToastView.LowestBottom is a separate 0.085
        // that keeps toasts 0.01 above it, so a taller banner needs that value raised too.
        var strip = OverlayUi.AddPanel(canvas, "Strip", Night, Vector2.Zero, new Vector2(1f, BannerHeight)).RectTransform;
        // Anchors count within the strip: 0.95 to 1 is its top twentieth, about 0.071 to 0.075 of
        // the canvas height.
        OverlayUi.AddPanel(strip, "Edge", OverlayUi.Accent, new Vector2(0f, 0.95f), Vector2.One);
        var badge = OverlayUi.AddRoundedPanel(strip, "Badge", OverlayUi.Accent, new Vector2(0.025f, 0.25f), new Vector2(0.1f, 0.75f)).RectTransform;
        OverlayUi.AddLocalLabel(badge, "Text", "ad_banner_badge", 38f, Color.White, Vector2.Zero, Vector2.One);
        var headline = OverlayUi.AddLocalLabel(strip, "Headline", "ad_banner_headline", 42f, Color.White, new Vector2(0.13f, 0.48f), new Vector2(0.78f, 0.92f));
        headline.Alignment = TextAlignment.Left;
        var line = OverlayUi.AddLocalLabel(strip, "Line", "ad_banner_line", 32f, Muted, new Vector2(0.13f, 0.08f), new Vector2(0.78f, 0.48f));
        line.Alignment = TextAlignment.Left;
        // A plain panel that looks like a button; no click action is passed for it, unlike the
        // interstitial's Book.
        var cta = OverlayUi.AddRoundedPanel(strip, "Shop", OverlayUi.Paper, new Vector2(0.8f, 0.22f), new Vector2(0.975f, 0.78f)).RectTransform;
        OverlayUi.AddLocalLabel(cta, "Text", "ad_banner_shop", 38f, OverlayUi.Accent, Vector2.Zero, Vector2.One);
        return canvas;
    }

    /// <summary>A full-window ad; a click anywhere on it closes it early.</summary>
    public static AdCountdown BuildInterstitial(Transform owner)
    {
        var canvas = OverlayUi.CreateCanvas(owner, "AdInterstitial", FullWindowSortingOrder);
        // The countdown is added before the controls because the backdrop and the Book button take
        // its CloseEarly as their action.
        var countdown = canvas.GameObject.AddComponent<AdCountdown>();
        // Night is slightly transparent (alpha 0.96), but AddScreenFill forces alpha 1, so the
        // game does not show through around or behind the backdrop.
        AddScreenFill(canvas, Night);
        var backdrop = OverlayUi.AddAreaButton(canvas, "Backdrop", Night, countdown.CloseEarly);
        // The rest is parented to the backdrop button, so its area is what their anchors refer to.
        var area = (RectTransform)backdrop.Transform;
        OverlayUi.AddLocalLabel(area, "Header", "ad_interstitial_header", 36f, Muted, new Vector2(0.05f, 0.9f), new Vector2(0.95f, 0.97f));
        var card = OverlayUi.AddRoundedPanel(area, "Card", OverlayUi.Paper, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.82f)).RectTransform;
        var top = OverlayUi.AddRoundedPanel(card, "Title", OverlayUi.Accent, new Vector2(0f, 0.74f), Vector2.One).RectTransform;
        OverlayUi.AddLabel(top, "Text", "Glow Up Studio", 84f, Color.White, Vector2.Zero, Vector2.One);
        OverlayUi.AddLocalLabel(card, "Body", "ad_interstitial_body", 50f, OverlayUi.Ink, new Vector2(0.08f, 0.34f), new Vector2(0.92f, 0.7f));
        // Anchors nest: the card spans 0.3 to 0.82 of the area, so this button's 0.08 to 0.26 lies
        // at about 0.34 to 0.44 of it. Sharing CloseEarly with the backdrop is harmless, as
        // AdCountdown ignores a second end.
        OverlayUi.AddButton(card, "Book", "ad_interstitial_book", OverlayUi.Accent, new Vector2(0.25f, 0.08f), new Vector2(0.75f, 0.26f), countdown.CloseEarly);
        // Left empty because Begin writes the first text, for which the label and its format must
        // already be set.
        countdown.CountdownLabel = OverlayUi.AddLabel(area, "Countdown", "", 40f, Color.White, new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.2f));
        // The localized text goes through string.Format with the seconds left, rounded up, as its
        // one argument: it may use {0} but no higher index, and 4.2 seconds show as 5.
        countdown.CountdownFormat = OverlayUi.LocalText("ad_interstitial_countdown");
        return countdown;
    }

    /// <summary>A rewarded video: a countdown to the reward, a progress bar and a close button that gives it up.</summary>
    public static AdCountdown BuildVideo(Transform owner)
    {
        var canvas = OverlayUi.CreateCanvas(owner, "AdVideo", FullWindowSortingOrder);
        var countdown = canvas.GameObject.AddComponent<AdCountdown>();
        var dark = new Color(0.05f, 0.04f, 0.08f);
        AddScreenFill(canvas, dark);
        // A panel rather than an area button, so a stray tap does not give up the reward; Close is
        // the one control here that calls CloseEarly.
        var area = OverlayUi.AddPanel(canvas, "Backdrop", dark, Vector2.Zero, Vector2.One).RectTransform;
        var tag = OverlayUi.AddLocalLabel(area, "Tag", "ad_video_tag", 38f, Muted, new Vector2(0.04f, 0.92f), new Vector2(0.7f, 0.98f));
        tag.Alignment = TextAlignment.Left;
        OverlayUi.AddButton(area, "Close", "ad_video_close", new Color(0.3f, 0.27f, 0.33f), new Vector2(0.76f, 0.915f), new Vector2(0.96f, 0.985f), countdown.CloseEarly);
        var stage = OverlayUi.AddRoundedPanel(area, "Stage", OverlayUi.Accent, new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.82f)).RectTransform;
        OverlayUi.AddLabel(stage, "Brand", "Sparkle & Co.", 96f, Color.White, new Vector2(0f, 0.45f), new Vector2(1f, 0.8f));
        OverlayUi.AddLocalLabel(stage, "Line", "ad_video_line", 46f, OverlayUi.Paper, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.42f));
        countdown.CountdownLabel = OverlayUi.AddLabel(area, "Countdown", "", 64f, Color.White, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.38f));
        countdown.CountdownFormat = OverlayUi.LocalText("ad_video_countdown");
        OverlayUi.AddRoundedPanel(area, "Track", new Color(0.22f, 0.2f, 0.25f), new Vector2(0.1f, 0.235f), new Vector2(0.9f, 0.265f));
        // Has the same anchors as the track and is added after it, so the filled part covers the
        // track; keep the two rectangles equal.
        var bar = OverlayUi.AddPanel(area, "Progress", OverlayUi.Accent, new Vector2(0.1f, 0.235f), new Vector2(0.9f, 0.265f));
        bar.Sprite = ProgressSprite;
        // AdCountdown drives the bar through FillAmount, which needs the filled type: with 30
        // seconds in total and 7.5 left it is 1 - 7.5 / 30 = 0.75.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        countdown.ProgressBar = bar;
        OverlayUi.AddLocalLabel(area, "Note", "ad_video_note", 38f, Muted, new Vector2(0.1f, 0.14f), new Vector2(0.9f, 0.22f));
        return countdown;
    }

    /// <summary>Covers the sides a wide window leaves beside the ad's column.</summary>
    private static void AddScreenFill(RectTransform canvas, Color color) =>
        OverlayUi.AddPanel(canvas, "ScreenFill", color with { A = 1f }, Vector2.Zero, Vector2.One).GameObject.AddComponent<FillScreen>();
}

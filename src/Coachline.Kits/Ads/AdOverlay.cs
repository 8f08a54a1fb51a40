using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Kits.Ads;

/// <summary>
/// Draws the test advertisements above every scene: the banner strip at the top, and one full-screen ad at a
/// time that owns the input while it is open. Its clock is real time, so a paused game can still watch a video.
/// </summary>
internal sealed partial class AdOverlay
{
    public const int SortingOrder = 1000;
    public const string TestLabel = "Test advertisement";

    private readonly Runtime _runtime;
    private readonly Image _banner;
    private readonly GameObject _screen;
    private readonly Text _kind;
    private readonly Text _countdown;
    private readonly Image _progress;
    private readonly Button _close;
    private readonly Button _skip;
    private IFullScreenAd? _open;
    private double _openedAt;
    private bool _ended;
    private int _shownSeconds;

    public AdOverlay(GameObject root)
    {
        _runtime = root.Runtime;
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        (_banner, _screen, _kind, _countdown, _progress, _close, _skip) = Build(root.transform);
        _banner.gameObject.SetActive(false);
        _screen.SetActive(false);
    }

    public bool IsOpen => _open != null;

    /// <summary>Opens a full-screen ad; false while another one is on the screen.</summary>
    public bool Open(IFullScreenAd ad)
    {
        if (_open != null)
        {
            return false;
        }

        _open = ad;
        _openedAt = _runtime.Time.unscaledTimeAsDouble;
        _ended = false;
        _shownSeconds = -1;
        _kind.text = ad.Kind;
        var isVideo = ad.VideoSeconds > 0f;
        _countdown.gameObject.SetActive(isVideo);
        _progress.transform.parent!.gameObject.SetActive(isVideo);
        _progress.fillAmount = 0f;
        _skip.gameObject.SetActive(ad.Skippable);
        _close.gameObject.SetActive(!ad.Skippable);
        _screen.SetActive(true);

        // The game beneath hears nothing while the advertisement is open; its own buttons still work.
        _runtime.Ui.OpenOverlay(SortingOrder);
        return true;
    }

    /// <summary>Takes an ad off the screen without a word, as when it is destroyed while open.</summary>
    public void Dismiss(IFullScreenAd ad)
    {
        if (_open == ad)
        {
            Shut();
        }
    }

    public void Advance(double now, bool bannerOnScreen)
    {
        _banner.gameObject.SetActive(bannerOnScreen);
        if (bannerOnScreen)
        {
            _banner.size = new Vector2(_runtime.Ui.CanvasSize.X, _banner.size.Y);
        }

        if (_open == null)
        {
            return;
        }

        var length = _open.VideoSeconds;
        if (length <= 0f || _ended)
        {
            return;
        }

        var elapsed = now - _openedAt;
        _progress.fillAmount = (float)Math.Min(1.0, elapsed / length);
        if (elapsed + 1e-9 >= length)
        {
            EndVideo();
            return;
        }

        var left = (int)Math.Ceiling(length - elapsed - 1e-9);
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            _countdown.text = (_open.Skippable ? "Video ends in " : "Reward in ") + left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void EndVideo()
    {
        var ad = _open!;
        _ended = true;
        ad.Ended();
        if (ad.Skippable)
        {
            Finish(watchedToEnd: true);
            return;
        }

        _countdown.text = "Reward earned";
    }

    private void OnClose() => Finish(watchedToEnd: _ended);

    private void OnSkip() => Finish(watchedToEnd: false);

    private void Finish(bool watchedToEnd)
    {
        var ad = _open;
        if (ad == null)
        {
            return;
        }

        Shut();
        ad.Closed(watchedToEnd || ad.VideoSeconds <= 0f);
    }

    private void Shut()
    {
        _open = null;
        _screen.SetActive(false);
        _runtime.Ui.CloseOverlay();
    }
}

using System.Globalization;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// The guidance in words: metres left to the waiting station, the next turn ("Turn left in 50 m"), and "Wrong way"
/// beneath them while the bus drives against the way; the turn stays, so the player knows which way to go. Once no turn
/// is left before the bay, the docking hint takes the turn's place. Each text is rewritten only when what it says changes.
/// </summary>
public sealed class GuidanceHints : Component
{
    private const int Hidden = int.MinValue;

    /// <summary>Metres before the corner that a bus starting to turn then, at walking pace, swings round into the street.</summary>
    private const float NowMetres = 8f;

    /// <summary>Seconds a driver takes to answer "now", driven on at the bus's speed.</summary>
    private const float AnswerSeconds = 0.6f;

    private RouteGuide? _guide;
    private BayHints? _bay;
    private Text? _dock;
    private GameObject? _dockBack;
    private int _shownDock = Hidden;
    private Text? _distance;
    private Text? _turn;
    private GameObject? _turnBack;
    private GameObject? _wrongWay;
    private int _shownMetres = Hidden;
    private int _shownTurn = Hidden;

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
        _bay = GetComponent<BayHints>();
        _dock = Runtime.Find.ByName("DockingHintText", includeInactive: true)?.GetComponent<Text>();
        _dockBack = Runtime.Find.ByName("DockingHintBack", includeInactive: true);
        _distance = Runtime.Find.ByName("GuidanceDistanceText", includeInactive: true)?.GetComponent<Text>();
        _turn = Runtime.Find.ByName("GuidanceTurnText", includeInactive: true)?.GetComponent<Text>();
        _turnBack = Runtime.Find.ByName("GuidanceTurnBack", includeInactive: true);
        _wrongWay = Runtime.Find.ByName("WrongWayBack", includeInactive: true);
    }

    public override void LateUpdate()
    {
        var guide = _guide;
        var waiting = guide != null && guide.Bus != null && guide.Target >= 0;
        ShowDistance(waiting ? RoundMetres(guide!.Remaining) : Hidden);
        _wrongWay?.SetActive(waiting && guide!.WrongWay);
        var turn = !waiting || guide!.TurnIn < 0f ? Hidden : (TurnMetres(guide) * 4) + (guide.TurnRound ? 2 : guide.TurnLeft ? 1 : 0);
        ShowTurn(turn);
        var dock = turn != Hidden || _bay == null || _bay.Hint == BayHint.None ? Hidden : ((int)_bay.Hint * 1000) + _bay.Metres;
        ShowDock(dock);
    }

    // The hint's key is its kind times a thousand plus its metres, so "Drive forward 3 m" is rewritten when the 3 changes.
    private void ShowDock(int key)
    {
        if (key == _shownDock || _dock == null)
        {
            return;
        }

        _shownDock = key;
        _dockBack?.SetActive(key != Hidden);
        var hint = key == Hidden ? BayHint.None : (BayHint)(key / 1000);
        var words = hint switch
        {
            BayHint.PullIn => "Pull into the bay and stop",
            BayHint.MoveLeft => "Move left into the bay",
            BayHint.MoveRight => "Move right into the bay",
            BayHint.Forward => "Drive forward ",
            BayHint.Back => "Back up ",
            _ => "",
        };
        if (hint is not (BayHint.Forward or BayHint.Back))
        {
            _dock.SetText(words);
            return;
        }

        Span<char> text = stackalloc char[32];
        words.CopyTo(text);
        var n = words.Length;
        (key % 1000).TryFormat(text[n..], out var digits, provider: CultureInfo.InvariantCulture);
        n += digits;
        " m".CopyTo(text[n..]);
        _dock.SetText(text[..(n + 2)]);
    }

    private static int RoundMetres(float metres) => (int)(MathF.Round(metres / 10f) * 10f);

    /// <summary>
    /// The metres to the turn as told, 0 for "now": a bus wound to full lock swings round in about 8 m, so "now" comes
    /// that far before the corner and a little more the faster the bus goes, for the moment it takes to answer.
    /// </summary>
    private static int TurnMetres(RouteGuide guide)
    {
        var speed = MathF.Abs(guide.gp?.mobileInput?.vehicle?.Speed ?? 0f);
        return guide.TurnIn < NowMetres + (speed * AnswerSeconds) ? 0 : Math.Max(10, RoundMetres(guide.TurnIn));
    }


    private void ShowDistance(int metres)
    {
        if (metres == _shownMetres || _distance == null)
        {
            return;
        }

        _shownMetres = metres;
        if (metres == Hidden)
        {
            _distance.SetText("");
            return;
        }

        Span<char> text = stackalloc char[16];
        metres.TryFormat(text, out var n, provider: CultureInfo.InvariantCulture);
        " m".CopyTo(text[n..]);
        _distance.SetText(text[..(n + 2)]);
    }

    // The turn's key is four times its metres, plus one for a left turn or two for turning round, so a turn another way at
    // the same distance rewrites it too.
    private void ShowTurn(int key)
    {
        if (key == _shownTurn || _turn == null)
        {
            return;
        }

        _shownTurn = key;
        _turnBack?.SetActive(key != Hidden);
        if (key == Hidden)
        {
            return;
        }

        var metres = key / 4;
        Span<char> text = stackalloc char[32];
        var side = (key & 3) switch
        {
            1 => "Turn left",
            2 => "Turn round",
            _ => "Turn right",
        };
        side.CopyTo(text);
        var n = side.Length;
        if (metres == 0)
        {
            " now".CopyTo(text[n..]);
            _turn.SetText(text[..(n + 4)]);
            return;
        }

        " in ".CopyTo(text[n..]);
        n += 4;
        metres.TryFormat(text[n..], out var digits, provider: CultureInfo.InvariantCulture);
        n += digits;
        " m".CopyTo(text[n..]);
        _turn.SetText(text[..(n + 2)]);
    }
}

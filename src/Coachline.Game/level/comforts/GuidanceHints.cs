using System.Globalization;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// The guidance in words: metres left to the waiting station, the next turn ("Turn left in 50 m"), and "Wrong way"
/// beneath them while the bus drives against the way; the turn stays, so the player knows which way to go. Each text
/// is rewritten only when what it says changes.
/// </summary>
public sealed class GuidanceHints : Component
{
    private const int Hidden = int.MinValue;

    private RouteGuide? _guide;
    private Text? _distance;
    private Text? _turn;
    private GameObject? _turnBack;
    private GameObject? _wrongWay;
    private int _shownMetres = Hidden;
    private int _shownTurn = Hidden;

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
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
        var turn = !waiting || guide!.TurnIn < 0f ? Hidden : (RoundMetres(guide.TurnIn) * 2) + (guide.TurnLeft ? 1 : 0);
        ShowTurn(turn);
    }

    private static int RoundMetres(float metres) => (int)(MathF.Round(metres / 10f) * 10f);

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

    // The turn's key is twice its metres, plus one for a left turn, so a turn the other way at the same distance rewrites it too.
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

        var metres = key / 2;
        var left = (key & 1) == 1;
        Span<char> text = stackalloc char[32];
        var side = left ? "Turn left" : "Turn right";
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

using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using Skyland.Game.Flow;

namespace Skyland.Game.Ui;

/// <summary>
/// The big word over the fight: "FIGHT!" when the lands touch, "VICTORY" or "DEFEAT" when the fight ends. It pops in,
/// holds, fades and hides; the game goes on underneath and the banner takes no clicks.
/// </summary>
public sealed class FightBanner : Component
{
    /// <summary>How long a banner is on show in all, seconds.</summary>
    public const float ShowTime = 1.6f;

    /// <summary>The last part of the show over which it fades, seconds.</summary>
    public const float FadeTime = 0.45f;

    /// <summary>A banner starts this much larger and settles over <see cref="PopTime"/>.</summary>
    private const float PopScale = 1.4f;

    private const float PopTime = 0.2f;

    public static readonly Color FightColor = Color.FromBytes(255, 246, 222);
    public static readonly Color VictoryColor = Color.FromBytes(255, 204, 48);
    public static readonly Color DefeatColor = Color.FromBytes(255, 72, 60);

    /// <summary>The banner's own object, shown while a banner is up.</summary>
    public SceneObject? banner;
    public Label? text;
    /// <summary>The dark plate behind the word.</summary>
    public Image? plate;
    /// <summary>The plate's rim, in the word's colour.</summary>
    public Outline? rim;
    /// <summary>Dark copies of the word a little off on every side and below, behind it: its outline and shadow.</summary>
    public List<Label> edges = [];
    /// <summary>Letter height once settled, canvas units.</summary>
    public float fontSize = 130;

    private float _age = -1;
    private Color _color = Color.white;
    private float _plateAlpha;

    public bool isShowing => _age >= 0;

    public string shownText => text?.text ?? "";

    /// <summary>Puts up the banner that goes with the status just set; a new round takes any banner down.</summary>
    public void OnStatus(Status status)
    {
        switch (status)
        {
            case Status.FIGHTING:
                Show(Phrases.Get(PhraseKey.FIGHT_BANNER), FightColor);
                break;
            case Status.ENDROUND:
                Show(GameManger.IsWinTurn ? Phrases.Get(PhraseKey.VICTORY_BANNER) : Phrases.Get(PhraseKey.DEFEAT_BANNER),
                    GameManger.IsWinTurn ? VictoryColor : DefeatColor);
                break;
            case Status.BUYING:
            case Status.MENU:
                Hide();
                break;
        }
    }

    public void Show(string words, Color color)
    {
        if (text == null)
            return;
        if (plate != null && _age < 0)
            _plateAlpha = plate.color.a;
        text.text = words;
        _color = color;
        _age = 0;
        banner?.SetActive(true);
        Apply();
    }

    public void Hide()
    {
        if (_age >= 0 && plate != null)
            plate.color = plate.color.WithAlpha(_plateAlpha);
        _age = -1;
        banner?.SetActive(false);
    }

    protected override void Update() => Advance(Time.deltaTime);

    internal void Advance(float deltaTime)
    {
        if (_age < 0)
            return;
        _age += deltaTime;
        if (_age >= ShowTime)
            Hide();
        else
            Apply();
    }

    private void Apply()
    {
        var alpha = Math.Clamp((ShowTime - _age) / FadeTime, 0f, 1f);
        var pop = _age >= PopTime ? 1f : 1f + (PopScale - 1f) * MathF.Pow(1f - _age / PopTime, 2);
        text!.color = _color.WithAlpha(alpha);
        text.fontSize = fontSize * pop;
        foreach (var edge in edges)
        {
            edge.text = text.text;
            edge.fontSize = text.fontSize;
            edge.color = edge.color.WithAlpha(alpha);
        }
        if (plate != null)
            plate.color = plate.color.WithAlpha(_plateAlpha * alpha);
        rim?.effectColor = _color.WithAlpha(0.9f * alpha);
    }
}

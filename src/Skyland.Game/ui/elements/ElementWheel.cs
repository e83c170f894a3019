using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;

namespace Skyland.Game.Ui.Elements;

/// <summary>
/// The wheel of the five elements, always on the match screen. While buying it stands on its card with a title and
/// the legend of its arrows; from the enemy land's coming in on, only the figure stays, so it hides little of the fight.
/// </summary>
public sealed class ElementWheel : Component
{
    public Image? card;
    public Outline? edge;
    /// <summary>The title and the legend, shown with the card.</summary>
    public List<SceneObject> captions = [];

    private bool? _carded;
    private float _cardAlpha;

    protected override void LateUpdate()
    {
        var carded = GameManger.CurrentStatus == Status.BUYING;
        if (carded == _carded)
            return;
        if (_carded == null && card != null)
            _cardAlpha = card.color.a;
        _carded = carded;
        if (card != null)
            card.color = card.color.WithAlpha(carded ? _cardAlpha : 0);
        edge?.enabled = carded;
        foreach (var caption in captions)
            caption.SetActive(carded);
    }
}

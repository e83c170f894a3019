using Skyland.Game.Flow;
namespace Skyland.Game.Units;

// The unit the player tapped last and its marker.
public partial class CharacterControl
{
    private static CharacterControl? _selectingCharacter;

    /// <summary>The unit the player tapped last, if it still exists.</summary>
    public static CharacterControl? SelectingCharacter => Exists(_selectingCharacter) ? _selectingCharacter : null;

    public virtual void OnSelected() => selectedObject?.SetActive(true);

    public virtual void OnDisSelected() => selectedObject?.SetActive(false);

    /// <summary>Hides the marker of the unit selected last; the fight starts with no selection.</summary>
    public static void OnDisSelectedCharacter()
    {
        if (Exists(_selectingCharacter))
            _selectingCharacter!.OnDisSelected();
    }

    /// <summary>Makes this unit the selected one: the previous marker goes, this one shows, and its panel opens.</summary>
    public void Select()
    {
        if (Exists(_selectingCharacter))
            _selectingCharacter!.OnDisSelected();
        _selectingCharacter = this;
        OnSelected();
        if (IsEnemy)
            GameManger.Instance?.UserSelectEnemy(this);
        else
            GameManger.Instance?.UserSelectCharater(this);
    }

    /// <summary>A fresh process: nothing selected, no hero being placed.</summary>
    internal static void ResetSelection()
    {
        _selectingCharacter = null;
        isDragMoving = false;
    }
}

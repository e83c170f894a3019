using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// The list of endless-war floors, unlocked up to the player's highest floor. Entry i is floor i; each has a button
/// inside it, a label inside it and, as its third child, a lock overlay. Missing entries are copied from the last one.
/// </summary>
public sealed class SelectLevelUI : Component, IKeyPanel
{
    /// <summary>Over the menu, under the name entry.</summary>
    public const int KeyOrder = 5;

    /// <summary>The entry's optional label that shows the floor's number beside its name.</summary>
    public const string NumberLabelName = "FloorNumber";

    public SceneObject? Content;
    public List<SceneObject> LevelElements = [];

    /// <summary>Builds an entry like the scene's; a copy is a fresh one of these with the model's label.</summary>
    public ObjectTemplate? entryTemplate;

    /// <summary>The view the list scrolls in, and how far apart the entries are, canvas units.</summary>
    public ScrollView? scrollView;
    public float entrySpacing = 110;

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void Setup()
    {
        var floor = (int)Math.Min(GameManger.Instance?.CurrentFloor ?? 0, int.MaxValue - 1);
        ThemLevel(floor - LevelElements.Count);
        LockAll();
        for (var level = 0; level <= floor && level < LevelElements.Count; level++)
            Unlock(LevelElements[level], level);
        sceneObject.SetActive(false);
    }

    public void Open()
    {
        sceneObject.SetActive(true);
        if (scrollView != null)
            scrollView.verticalNormalizedPosition = 1;
    }

    public void Close() => sceneObject.SetActive(false);

    /// <summary>Adds count + 1 copies of the last entry, each label one "o" longer; nothing when count is negative.</summary>
    public void ThemLevel(int count)
    {
        if (count < 0 || LevelElements.Count == 0 || entryTemplate == null || Content == null)
            return;
        var text = LabelOf(LevelElements[^1])?.text ?? "";
        for (var i = 0; i <= count; i++)
        {
            var copy = entryTemplate.Instantiate(Content.transform);
            text += "o";
            if (LabelOf(copy) is { } label)
                label.text = text;
            PlaceEntry(copy, LevelElements.Count);
            LevelElements.Add(copy);
        }
        if (scrollView != null)
            scrollView.contentHeight = LevelElements.Count * entrySpacing;
    }

    public void LockAll()
    {
        foreach (var element in LevelElements)
            Lock(element);
    }

    public void Lock(SceneObject element)
    {
        ButtonOf(element)?.onClick.RemoveAllListeners();
        LockOf(element)?.SetActive(true);
    }

    public void Unlock(SceneObject element, int level)
    {
        ButtonOf(element)?.onClick.AddListener(() => GameManger.Instance?.StartEndlessGame(level));
        LockOf(element)?.SetActive(false);
    }

    /// <summary>Enter plays the highest unlocked floor.</summary>
    public void OnConfirmKey()
    {
        var floor = (int)Math.Min(GameManger.Instance?.CurrentFloor ?? 0, LevelElements.Count - 1);
        if (floor >= 0)
            ButtonOf(LevelElements[floor])?.onClick.Invoke();
    }

    public void OnCloseKey() => Close();

    /// <summary>Puts the entry of floor <paramref name="index"/> in its row and writes its number (the key that plays it).</summary>
    public void PlaceEntry(SceneObject entry, int index)
    {
        if (entry.GetComponent<RectTransform>() is { } rect)
            rect.anchoredPosition = rect.anchoredPosition with { Y = index * entrySpacing };
        var number = entry.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault(l => l.sceneObject.name == NumberLabelName);
        SetText(number, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static Button? ButtonOf(SceneObject element) => element.GetComponentInChildren<Button>(includeInactive: true);

    private static Label? LabelOf(SceneObject element) => element.GetComponentInChildren<Label>(includeInactive: true);

    private static SceneObject? LockOf(SceneObject element) =>
        element.transform.childCount > 2 ? element.transform.GetChild(2).sceneObject : null;
}

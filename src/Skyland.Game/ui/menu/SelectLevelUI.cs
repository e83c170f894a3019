using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;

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

    /// <summary>Copies the list makes at most; past that they are the highest floors.</summary>
    public const int MaxCopies = 50;

    /// <summary>Letters "o" a copy's label carries at most.</summary>
    public const int MaxLabelLetters = Config.ShownFloorLetters;

    /// <summary>The floor of each entry, when copies were left out; empty while entry i is floor i.</summary>
    private readonly List<long> _floors = [];

    /// <summary>The label and floor that copies are made from: the last entry before the first copy.</summary>
    private string? _copyBase;
    private long _copyBaseFloor;

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void Setup()
    {
        var floor = (int)Math.Min(Math.Max(GameManger.Instance?.CurrentFloor ?? 0, 0), int.MaxValue - 1);
        ThemLevel(floor - (FloorOf(LevelElements.Count - 1) + 1));
        LockAll();
        for (var i = 0; i < LevelElements.Count && FloorOf(i) <= floor; i++)
            Unlock(LevelElements[i], (int)FloorOf(i));
        sceneObject.SetActive(false);
    }

    /// <summary>The floor that entry <paramref name="index"/> plays: its index, unless copies were left out below it.</summary>
    public long FloorOf(int index) => index < _floors.Count ? _floors[index] : index;

    public void Open()
    {
        sceneObject.SetActive(true);
        if (scrollView != null)
            scrollView.verticalNormalizedPosition = 1;
    }

    public void Close() => sceneObject.SetActive(false);

    /// <summary>
    /// Adds count + 1 copies of the last entry for the floors after it, each label one "o" longer; nothing when count
    /// is negative. Past <see cref="MaxCopies"/> only the highest floors get a copy, so a stored floor of any size
    /// builds a short list.
    /// </summary>
    public void ThemLevel(long count)
    {
        if (count < 0 || LevelElements.Count == 0 || entryTemplate == null || Content == null)
            return;
        if (_copyBase == null)
        {
            _copyBase = LabelOf(LevelElements[^1])?.text ?? "";
            _copyBaseFloor = FloorOf(LevelElements.Count - 1);
        }
        var copies = (int)Math.Min(count + 1, MaxCopies);
        var first = FloorOf(LevelElements.Count - 1) + 1 + (count + 1 - copies);
        for (var i = 0; i < copies; i++)
        {
            var floor = first + i;
            var copy = entryTemplate.Instantiate(Content.transform);
            if (LabelOf(copy) is { } label)
                label.text = CopyLabel(floor - _copyBaseFloor);
            while (_floors.Count < LevelElements.Count)
                _floors.Add(_floors.Count);
            PlaceEntry(copy, LevelElements.Count, floor);
            _floors.Add(floor);
            LevelElements.Add(copy);
        }
        if (scrollView != null)
            scrollView.contentHeight = LevelElements.Count * entrySpacing;
    }

    /// <summary>The model's label with one "o" per floor above it; a long run is cut short, the entry's number telling the floors apart.</summary>
    private string CopyLabel(long letters) =>
        _copyBase + Config.ShownLetters('o', letters);

    public void LockAll()
    {
        foreach (var element in LevelElements)
            Lock(element);
    }

    public void Lock(SceneObject element)
    {
        ButtonOf(element)?.onClick.RemoveAllListeners();
        LockOf(element)?.SetActive(true);
        // The overlay says LOCKED; a PLAY under it would offer what the entry does not do.
        CaptionOf(element)?.SetActive(false);
    }

    public void Unlock(SceneObject element, int level)
    {
        ButtonOf(element)?.onClick.AddListener(() => GameManger.Instance?.StartEndlessGame(level));
        LockOf(element)?.SetActive(false);
        CaptionOf(element)?.SetActive(true);
    }

    /// <summary>Enter plays the highest unlocked floor.</summary>
    public void OnConfirmKey()
    {
        var highest = GameManger.Instance?.CurrentFloor ?? 0;
        var entry = LevelElements.Count - 1;
        while (entry > 0 && FloorOf(entry) > highest)
            entry--;
        if (entry >= 0)
            ButtonOf(LevelElements[entry])?.onClick.Invoke();
    }

    public void OnCloseKey() => Close();

    /// <summary>Puts an entry in row <paramref name="row"/> and writes the number of its floor (the key that plays it).</summary>
    public void PlaceEntry(SceneObject entry, int row, long floor)
    {
        if (entry.GetComponent<RectTransform>() is { } rect)
            rect.anchoredPosition = rect.anchoredPosition with { Y = row * entrySpacing };
        var number = entry.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault(l => l.sceneObject.name == NumberLabelName);
        if (number == null)
            return;
        number.text = floor.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A long number widens its badge rather than spilling out of it.
        if (number.text.Length <= 2)
            return;
        var width = 20 + 18 * number.text.Length;
        foreach (var box in new[] { number.GetComponent<RectTransform>(), number.sceneObject.transform.parent?.sceneObject.GetComponent<RectTransform>() })
            if (box != null)
                box.sizeDelta = box.sizeDelta with { X = Math.Max(box.sizeDelta.X, width) };
    }

    private static Button? ButtonOf(SceneObject element) => element.GetComponentInChildren<Button>(includeInactive: true);

    private static Label? LabelOf(SceneObject element) => element.GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>The entry's second child, between its button and its lock overlay: the caption that says it plays.</summary>
    private static SceneObject? CaptionOf(SceneObject element) =>
        element.transform.childCount > 2 ? element.transform.GetChild(1).sceneObject : null;

    private static SceneObject? LockOf(SceneObject element) =>
        element.transform.childCount > 2 ? element.transform.GetChild(2).sceneObject : null;
}

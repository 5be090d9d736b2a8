using System.Globalization;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Lessons;

/// <summary>The lesson-video choice screen: one chapter carousel per grade behind grade tabs. It reads the lesson
/// catalogue when it opens (or offers "重试" when that fails), builds the carousels from it, and keeps the chapter keys
/// of the grade on show (<see cref="list_Chapter"/>), that grade's carousel manager (<see cref="uIControl"/>) and the
/// sections of the chapter at the centre once all its videos are here.</summary>
public sealed class Vuzo_ChooseMovieScene : Behaviour
{
    public const string NoCatalogue = "无法获取课程列表，请检查网络";

    public static Vuzo_ChooseMovieScene? instance { get => WorldInstance<Vuzo_ChooseMovieScene>.Value; set => WorldInstance<Vuzo_ChooseMovieScene>.Value = value; }

    public List<string> list_Chapter = new();
    public UI_Control_ScrollManager_new? uIControl;

    /// <summary>The current chapter's video names, section titles and name (filled when it is complete on the device).</summary>
    public List<string> nowVideoNames = new();
    public List<string> nowSectionNames = new();
    public string nowChapterName = "";

    /// <summary>The grade tabs' toggles and the grades they show, in the same order; the carousels' holder.</summary>
    public Toggle[] gradeTabs = Array.Empty<Toggle>();
    public string[] tabGrades = Array.Empty<string>();
    public SceneObject? noCatalogue;
    public SceneObject? loading;

    /// <summary>Builds one grade's carousel from its chapters and gives its manager (set by the scene's builder).</summary>
    public Func<string, IReadOnlyList<CatalogueChapter>, (SceneObject Root, UI_Control_ScrollManager_new Manager)>? buildCarousel;

    [NotCopied] private readonly Dictionary<string, (SceneObject Root, UI_Control_ScrollManager_new Manager, List<string> Keys)> grades = new(StringComparer.Ordinal);

    /// <summary>The grade on show ("7", "8"), null before the catalogue is read.</summary>
    public string? Grade { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        for (var i = 0; i < gradeTabs.Length; i++)
        {
            var grade = tabGrades[i];
            gradeTabs[i].OnValueChanged.AddListener(on =>
            {
                if (on) ChooseGrade(grade);
            });
        }
        if (Vuzo_ReadMovieInfos.LessonChapters.Count > 0 && buildCarousel is not null) Build();
        else Retry();
    }

    /// <summary>Reads the lesson catalogue again ("重试").</summary>
    public void Retry()
    {
        noCatalogue?.SetActive(false);
        loading?.SetActive(true);
        var reader = Vuzo_ReadMovieInfos.instance ?? SceneObject.AddComponent<Vuzo_ReadMovieInfos>();
        reader.ReadLessons(ok =>
        {
            if (!this.IsAlive()) return;
            loading?.SetActive(false);
            if (ok) Build();
            else noCatalogue?.SetActive(true);
        });
    }

    private void Build()
    {
        if (buildCarousel is null || grades.Count > 0) return;
        foreach (var group in Vuzo_ReadMovieInfos.LessonChapters.GroupBy(c => c.Grade))
        {
            var chapters = group.ToList();
            var (root, manager) = buildCarousel(group.Key, chapters);
            root.SetActive(false);
            grades[group.Key] = (root, manager, chapters.Select(c => c.Key).ToList());
        }
        var first = tabGrades.FirstOrDefault(grades.ContainsKey) ?? grades.Keys.First();
        for (var i = 0; i < gradeTabs.Length; i++)
        {
            gradeTabs[i].SceneObject.SetActive(grades.ContainsKey(tabGrades[i]));
            gradeTabs[i].SetIsOnWithoutNotify(tabGrades[i] == first);
        }
        ChooseGrade(first);
    }

    /// <summary>Shows a grade's carousel; its chapters become <see cref="list_Chapter"/> and its manager <see cref="uIControl"/>,
    /// whose current chapter is then refreshed.</summary>
    public void ChooseGrade(string grade)
    {
        if (!grades.TryGetValue(grade, out var shown))
        {
            Log.Warn("no lesson chapters of grade " + grade);
            return;
        }
        foreach (var (key, g) in grades) g.Root.SetActive(key == grade);
        Grade = grade;
        list_Chapter = shown.Keys;
        uIControl = shown.Manager;
        uIControl.currentItem?.GetComponent<Vuzo_MovieInfo>()?.Init();
    }

    /// <summary>Gives a registered chapter item its state icon; a key without an item is a failed lookup.</summary>
    public void SetZhangSpriteAndClickListener(string key)
    {
        var item = ChapterItem(key) ?? throw new KeyNotFoundException("no chapter item for the key " + key);
        item.GetComponent<ChapterStateIcon>()?.Register();
    }

    public static Vuzo_MovieInfo? ChapterItem(string key)
    {
        foreach (var info in SceneObject.FindAll<Vuzo_MovieInfo>(includeInactive: true))
            if (info.movie_downName == key) return info;
        return null;
    }

    public void ClearCurrentSections()
    {
        nowVideoNames.Clear();
        nowSectionNames.Clear();
        nowChapterName = "";
    }

    public void SetCurrentSections(CatalogueChapter chapter)
    {
        ClearCurrentSections();
        foreach (var v in chapter.Videos)
        {
            nowVideoNames.Add(v.Name);
            nowSectionNames.Add(v.SectionName);
        }
        nowChapterName = chapter.ChapterName;
    }

    public void ShowState(Vuzo_MovieInfo chapter, bool download) => chapter.GetComponent<ChapterStateIcon>()?.Show(download);

    /// <summary>"七年级" for "7".</summary>
    public static string GradeLabel(string grade) => grade switch
    {
        "7" => "七年级",
        "8" => "八年级",
        "9" => "九年级",
        _ => grade + "年级",
    };

    internal static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

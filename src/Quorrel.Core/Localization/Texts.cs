using Game.Src.Common;
using Quorrel.Hosting;
using Quorrel.JSON;
using Quorrel.Logging;
using Quorrel.Utils;

namespace Quorrel.Localization;

/// <summary>
/// The texts of the player's language: one flat JSON object of dotted keys. A downloaded copy in the data folder wins over the built-in one.
/// </summary>
public static partial class Texts
{
    const string BUILT_IN_DIR = "Data/LangTexts/";
    const string DOWNLOAD_DIR = "LangTexts";

    static Parameters? _params;
    static Parameters? _defaultLanguageParams;
    static readonly HashSet<string> _toldMisses = [];
    static ReadingAhead? _readAhead;

    /// <summary>The base address of the web host that serves newer texts.</summary>
    public static string URL { get; set; } = "";

    public static SystemLanguage? LoadedLanguage { get; private set; }

    /// <summary>The digest of the downloaded texts in force, by which the host tells whether it has newer ones.</summary>
    public static string? Md5Hash { get; private set; }

    /// <summary>The address at which the host answers with newer texts for the loaded language, or with nothing.</summary>
    public static string DownloadAddress => $"{URL}/localization?lang={LoadedLanguage.Code()}&hash={Md5Hash}";

    public static Parameters Params
    {
        get
        {
            if (_params == null)
                Init();
            return _params!;
        }
    }

    public static void Init() => Init(AppEnvironment.Current.SystemLanguage);

    /// <summary>
    /// Loads the downloaded texts of the language when there are any, else the built-in ones. The digest changes only with a downloaded
    /// copy, or is dropped with one that is unusable.
    /// </summary>
    public static void Init(SystemLanguage language)
    {
        language = language.OrFallback();
        var ahead = Interlocked.Exchange(ref _readAhead, null);
        var loaded = ahead is { } reading && reading.Language == language ? reading.Reading.GetAwaiter().GetResult() : Load(language);
        if (loaded.Downloaded is { } downloaded)
            (_params, Md5Hash) = downloaded;
        else
            (_params, Md5Hash) = (loaded.BuiltIn!, loaded.DigestIsStale ? null : Md5Hash);
        LoadedLanguage = language;
        ForgetMisses();
    }

    /// <summary>
    /// Reads the texts of the language on a worker, for the next <see cref="Init(SystemLanguage)"/> in that language to take, so that the
    /// start does not wait for them. The data folder must be known. A download taken meanwhile, or a reset, drops what was read.
    /// </summary>
    public static void ReadAhead(SystemLanguage language)
    {
        language = language.OrFallback();
        _readAhead = new ReadingAhead(language, Task.Run(() => Load(language)));
    }

    sealed record ReadingAhead(SystemLanguage Language, Task<Loaded> Reading);

    /// <summary>What <see cref="Init(SystemLanguage)"/> puts in force: the downloaded texts, or else the built-in ones.</summary>
    /// <param name="DigestIsStale">The downloaded texts were unusable, so the digest no longer tells what is in force.</param>
    readonly record struct Loaded((Parameters Texts, string? Hash)? Downloaded, Parameters? BuiltIn, bool DigestIsStale);

    static Loaded Load(SystemLanguage language) => LoadDownloadedTexts(language.Code(), out var stale) is { } downloaded
        ? new Loaded(downloaded, null, false)
        : new Loaded(null, LoadBuiltInTexts(language), stale);

    /// <summary>A language that nobody has translated yet reads the default one's texts.</summary>
    static Parameters LoadBuiltInTexts(SystemLanguage language)
    {
        try
        {
            return Parameters.LoadLocal(BUILT_IN_DIR + language.Code());
        }
        catch (FileNotFoundException) when (language != Languages.Default)
        {
            return Parameters.LoadLocal(BUILT_IN_DIR + Languages.Default.Code());
        }
    }

    /// <summary>Forgets what is loaded; the next lookup loads the device's language.</summary>
    public static void Reset()
    {
        (_params, Md5Hash, LoadedLanguage, _readAhead) = (null, null, null, null);
        ForgetMisses();
    }

    /// <summary>The built-in text of the default language at a path, or null: what a translation that lacks the text shows instead.</summary>
    public static string? DefaultLanguageText(params object?[] path)
    {
        try
        {
            _defaultLanguageParams ??= Parameters.LoadLocal(BUILT_IN_DIR + Languages.Default.Code());
            return _defaultLanguageParams.Has(path) ? _defaultLanguageParams.GetString(path) : null;
        }
        catch (Exception e) when (e is ParametersException or JSONException or FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a missing text is missed for the first time since the texts were loaded: a screen that shows it in every row of a list
    /// tells of it once.
    /// </summary>
    internal static bool FirstMiss(string pathText)
    {
        lock (_toldMisses)
            return _toldMisses.Add(pathText);
    }

    static void ForgetMisses()
    {
        lock (_toldMisses)
            _toldMisses.Clear();
        _defaultLanguageParams = null;
    }

    /// <summary>Puts a downloaded body in force and stores it for later starts. A body that does not parse changes nothing.</summary>
    public static bool TryApplyDownload(byte[] body)
    {
        if (body.Length == 0 || LoadedLanguage.Code() is not { } code)
            return false;

        try
        {
            var (texts, hash) = Parse(body);
            AtomicFile.WriteAllBytes(DownloadPath(code), body);
            Log.Info($"texts {code} saved to {DownloadPath(code)}");
            (_params, Md5Hash, _readAhead) = (texts, hash, null);
            ForgetMisses();
            return true;
        }
        catch (Exception e) when (IsUnusableFile(e))
        {
            Log.Warning($"downloaded texts {code} were not taken: {e.Message}");
            return false;
        }
    }

    public static MaybeText GetText(params ReadOnlySpan<object?> path) => MaybeText.AtPath(FlatPath(path));

    public static MaybeText GetTextTODO(string description) => GetText("TODO", description);

    public static MaybeText GetListMenuText(string listItemId, string buttonId) =>
        GetText("UI", "LIST_ITEMS", listItemId, "MENU_BUTTONS", buttonId);

    /// <summary>
    /// The form for a count: "0", "1" or "2" (two to four) where the language has it, else "*"; null when it has neither. A language
    /// with a dual, such as Slovenian ("dva dvoboja", but "trije dvoboji"), gives it as "dual", for two, 102 and so on, before its "2".
    /// </summary>
    public static string? GetTextPlural(string pluralKey, int count)
    {
        count.ThrowIfLess(0, nameof(count));
        if (count % 100 == 2 && ParamsHasPath(Keys.PLURALS, pluralKey, Keys.Plurals.Values.DUAL))
            return GetText(Keys.PLURALS, pluralKey, Keys.Plurals.Values.DUAL).OrDefault("");
        string form = count switch
        {
            0 => Keys.Plurals.Values.NONE,
            1 => Keys.Plurals.Values.SINGLE,
            <= 4 => Keys.Plurals.Values.FEW,
            _ => Keys.Plurals.Values.OTHER,
        };
        if (!ParamsHasPath(Keys.PLURALS, pluralKey, form))
            form = Keys.Plurals.Values.OTHER;
        return ParamsHasPath(Keys.PLURALS, pluralKey, form) ? GetText(Keys.PLURALS, pluralKey, form).OrDefault("") : null;
    }

    public static string FormatWithPluralText(this string format, string pluralKey, int count) =>
        GetTextPlural(pluralKey, count) is { } plural ? format.FormatWith(pluralKey, plural) : format;

    public static string FlatPath(params ReadOnlySpan<object?> path) => path is [string key] ? key : string.Join(".", path);

    public static string GetOrdinalNumberText(int number)
    {
        number.ThrowIfLess(0, nameof(number));
        return number + LoadedLanguage switch
        {
            SystemLanguage.English when number % 100 is >= 11 and <= 13 => "th",
            SystemLanguage.English => (number % 10) switch
            {
                1 => "st",
                2 => "nd",
                3 => "rd",
                _ => "th",
            },
            SystemLanguage.Italian => "°",
            _ => ".",
        };
    }

    public static string FormatDate(DateTimeOffset date)
    {
        if (LoadedLanguage is not { } language)
            return date.ToString();

        // Hungarian puts the month first: "5. 3" would be read there as the third of May.
        string format = language switch
        {
            SystemLanguage.English => "MMMM d",
            SystemLanguage.Italian => "dd/MM",
            SystemLanguage.Hungarian => "M. d.",
            _ => "d. M",
        };
        return date.ToString(format, language.CultureInfo());
    }

    static bool ParamsHasPath(params ReadOnlySpan<object?> path) => Params.Has(FlatPath(path));

    static string DownloadPath(string code) => Path.Combine(AppEnvironment.Current.DataFolder, DOWNLOAD_DIR, code + ".json");

    /// <param name="unusable">Whether there were stored texts that could not be used.</param>
    static (Parameters Texts, string? Hash)? LoadDownloadedTexts(string code, out bool unusable)
    {
        unusable = false;
        string path = DownloadPath(code);
        if (!File.Exists(path))
            return null;

        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (IsUnusableFile(e))
        {
            Log.Warning($"stored texts {code} are unusable, falling back to the built-in ones: {e.Message}");
            if (e is JSONException or InvalidDataException)
                File.Delete(path);

            // The texts in force are no longer those of the digest: without it, the host sends them again.
            unusable = true;
            return null;
        }
    }

    static (Parameters, string?) Parse(byte[] body)
    {
        string text = Gzip.DecompressData(body);
        var json = JSONValue.Build(text);
        return json.IsObject ? (new Parameters(json), MD5.Md5Sum(text)) : throw new JSONException("texts must be a JSON object");
    }

    static bool IsUnusableFile(Exception e) => e is JSONException or InvalidDataException or IOException or UnauthorizedAccessException;
}

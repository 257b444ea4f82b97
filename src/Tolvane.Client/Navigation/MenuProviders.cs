/*
 * Wraps single values, such as a button type, an on/off flag or a rule set, as items that a list
 * can take through IListItemDataProvider; the wrappers hold no logic, and their values stay
 * changeable after construction.
 */
namespace Tolvane.Client.Navigation;

public enum SettingsMenuButton { Resume, Settings, MainMenu, Sfx, Music, Back }

public sealed class SettingsDataProvider(SettingsMenuButton buttonType) : IListItemDataProvider
{
    public SettingsMenuButton ButtonType { get; set; } = buttonType;
}

public sealed class SlideshowDotDataProvider(bool isOn) : IListItemDataProvider
{
    public bool IsOn { get; set; } = isOn;
}

public sealed class PointBarItemDataProvider(bool isOn) : IListItemDataProvider
{
    public bool IsOn { get; set; } = isOn;
}

public sealed class RulesDataProvider(RuleType ruleType) : IListItemDataProvider
{
    public RuleType RuleType { get; set; } = ruleType;
}

public sealed class RulesSetDataProvider(RuleSet ruleSet) : IListItemDataProvider
{
    public RuleSet RuleSet { get; set; } = ruleSet;
}

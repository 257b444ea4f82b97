namespace Hexlume.Managers.StateMachine;

/// <summary>The screen of a state that shows nothing of its own.</summary>
public sealed class NoScreen : AppStateScreen;

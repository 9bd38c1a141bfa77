namespace Longshot.Game.UI.InGame;

/// <summary>One call made on the in-game interface: the operation's name, its argument as text (empty when it has none) and the game time it came at.</summary>
public readonly record struct UIHandlerCall(string Operation, string Argument, float Time);

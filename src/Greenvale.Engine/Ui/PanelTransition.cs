namespace Greenvale.Engine.Ui;

/// <summary>While the parameter holds the value, the panel moves to the state over the given seconds.</summary>
public sealed record PanelTransition(string Parameter, int Value, string ToState, float Seconds, Ease Ease);

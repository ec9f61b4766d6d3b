namespace Rainquest.Core.Values;

/// <summary>Hears of a changed value asset; <paramref name="oldState"/> is reused, so it holds only during the call.</summary>
public delegate void ValueChangeHandler(BaseValue value, Memento oldState);

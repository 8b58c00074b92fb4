namespace Beatlane;

/// <summary>A scheduler callback. Which argument carries the delta (ms) depends on the channel.</summary>
public delegate void CallBackIntFloat(int t1, float t2);

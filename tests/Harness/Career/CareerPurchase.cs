namespace Wyrmhold.Harness;

/// <summary>An order for money that the backend granted the spender, at the price in won that the backend's table asks.</summary>
public sealed record CareerPurchase(int Day, int Pid, string What, int Won);

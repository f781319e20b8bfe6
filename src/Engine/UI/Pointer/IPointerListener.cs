namespace Wyrmhold.Engine;

/// <summary>Any listener to the pointer. Its node's box takes touches, unless an image there says otherwise.</summary>
public interface IPointerListener;

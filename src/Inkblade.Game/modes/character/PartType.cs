namespace Inkcraft.Demo.CharacterCreator;

/// <summary>What a drawn part of a character is; a label only.</summary>
public enum PartType
{
    None = 0,
    Head = 1,
    Body = 2,
    UpperHand = 3,
    LowerHand = 4,
    UpperLeg = 5,
    LowerLeg = 6,
    Weapon = 7,
    Tail = 8,
}

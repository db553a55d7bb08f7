/*
 * Lists what a foot can wear, with Trainers the zero default.
 */
namespace StreetHold.Content.Art;

internal enum Footwear
{
    Trainers,
    LowShoes,
    Boots,
    Bare,
}

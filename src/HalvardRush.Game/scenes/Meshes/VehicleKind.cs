namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>The silhouette a vehicle model is built to: what parts it has beyond body, glass and wheels.</summary>
internal enum VehicleKind
{
    Sedan,
    Muscle,
    Coupe,
    Sports,
    Supercar,
    OpenWheel,
    TractorCab,
    Hatchback,
    Suv,
    Pickup,
    Van,
    Taxi,
    Patrol,
    Lorry,
    Bus,
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Scenes.City;

namespace Longshot.Bench;

/// <summary>Moves its object low along a street at a bullet camera's speed, looking ahead, and starts over at the street's end.</summary>
public sealed class StreetRacer : Behaviour
{
    public const float Speed = 35f;
    public const float Height = 2.5f;

    public StreetSegment? street;
    private float travelled;

    protected override void Update()
    {
        if (street is null)
        {
            return;
        }

        travelled = (travelled + (Speed * Time.deltaTime)) % street.Length;
        var position = street.From + (street.Direction * travelled) + new Vector3(0f, Height, 0f);
        transform.position = position;
        transform.LookAt(street.To + new Vector3(0f, 1.2f, 0f));
    }
}

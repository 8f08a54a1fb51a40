using Coachline.Engine.Core;

namespace Coachline.Game.Level;

/// <summary>Makes one waiting passenger under a spawn point; a station makes a fresh set each time it is switched on.</summary>
public delegate GameObject PassengerTemplate(Transform spawnPoint);

'use strict';
// The solar-system scenes' positions and motions from astronomy-engine beside this script.
// Input (argument): {"start": "2000-01-01", "days": N, "checks": [ISO instants]}.
// Output (stdout): {"rows": [per day: for each planet heliocentric ecliptic lon, lat (deg), dist (AU), then the Moon's
// geocentric ones], "checks": [the same at each instant], "motion": {body: {orbitDays, spinDegreesPerDay, pole}}}.
// Ecliptic of J2000 throughout, so that the table's longitudes never drift with the equinox.
const A = require('./astronomy.js');
const input = JSON.parse(process.argv[2]);
const planets = ['Mercury', 'Venus', 'Earth', 'Mars', 'Jupiter', 'Saturn', 'Uranus', 'Neptune'];
const toEcliptic = A.Rotation_EQJ_ECL();

function ecliptic(vector) {
  const s = A.SphereFromVector(A.RotateVector(toEcliptic, vector));
  return [s.lon, s.lat, s.dist];
}

function row(time) {
  const out = [];
  for (const p of planets) out.push(...ecliptic(A.HelioVector(A.Body[p], time)));
  out.push(...ecliptic(A.GeoMoon(time)));
  return out;
}

const start = A.MakeTime(new Date(input.start + 'T00:00:00Z'));
const rows = [];
for (let d = 0; d < input.days; d++) rows.push(row(start.AddDays(d)).map(v => Math.round(v * 1e7) / 1e7));
const checks = input.checks.map(iso => row(A.MakeTime(new Date(iso))));

// Each body's north pole (IAU) in ecliptic coordinates at J2000 and its spin rate (degrees of its prime meridian per day:
// negative for the bodies that turn backwards), and the planets' sidereal periods.
const motion = {};
for (const b of ['Sun', 'Moon', ...planets]) {
  const t0 = A.MakeTime(new Date('2000-01-01T12:00:00Z'));
  const axis = A.RotationAxis(A.Body[b], t0);
  const later = A.RotationAxis(A.Body[b], t0.AddDays(1));
  const pole = ecliptic(axis.north);
  motion[b] = {
    orbitDays: planets.includes(b) ? A.PlanetOrbitalPeriod(A.Body[b]) : null,
    spinDegreesPerDay: later.spin - axis.spin,
    poleLongitude: pole[0],
    poleLatitude: pole[1],
  };
}
process.stdout.write(JSON.stringify({ rows, checks, motion }));

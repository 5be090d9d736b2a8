'use strict';
// The solar-system scenes' positions and motions from astronomy-engine beside this script.
// Input (argument): {"start": "2000-01-01", "days": N, "checks": [ISO instants]}.
// Output (stdout): {"rows": [per day: for each planet heliocentric ecliptic lon, lat (deg), dist (AU), then the Moon's
// geocentric ones], "checks": [the same at each instant], "motion": {body: {orbitDays, spinDegreesPerDay, pole}},
// "figures": {kmPerAu, bodies: {body: {semiMajorAxisKm, massProductKm3s2}}, moonRadiiKm: {moon: km}}} (the star scenes').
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
const t0 = A.MakeTime(new Date('2000-01-01T12:00:00Z'));
for (const b of ['Sun', 'Moon', ...planets]) {
  const axis = A.RotationAxis(A.Body[b], t0);
  // Over a century, so that Mercury's and the Moon's librations don't pass for spin.
  const later = A.RotationAxis(A.Body[b], t0.AddDays(36525));
  const pole = ecliptic(axis.north);
  motion[b] = {
    orbitDays: planets.includes(b) ? A.PlanetOrbitalPeriod(A.Body[b]) : null,
    spinDegreesPerDay: (later.spin - axis.spin) / 36525,
    poleLongitude: pole[0],
    poleLatitude: pole[1],
  };
}
// The star scenes' figures: each planet's semi-major axis as the mean of its least and greatest distance from the Sun over
// one orbit from J2000, the Moon's as the mean of its perigees' and apogees' distances over 117 anomalistic months (about
// one turn of its apsides, 8.85 years),
// and each body's GM (the package's AU³/day² in km³/s²).
const kmPerAu = A.KM_PER_AU;
const figureBodies = {};
for (const b of [...planets, 'Moon']) {
  let semiMajor;
  if (b === 'Moon') {
    let apsis = A.SearchLunarApsis(t0), sum = 0;
    for (let i = 0; i < 234; i++, apsis = A.NextLunarApsis(apsis)) sum += apsis.dist_km;
    semiMajor = sum / 234;
  } else {
    const period = A.PlanetOrbitalPeriod(A.Body[b]), steps = 4000;
    let least = Infinity, most = 0;
    for (let i = 0; i < steps; i++) {
      const d = A.HelioDistance(A.Body[b], t0.AddDays(period * i / steps));
      least = Math.min(least, d); most = Math.max(most, d);
    }
    semiMajor = (least + most) / 2 * kmPerAu;
  }
  figureBodies[b] = { semiMajorAxisKm: semiMajor, massProductKm3s2: A.MassProduct(A.Body[b]) * kmPerAu ** 3 / 86400 ** 2 };
}
const moonRadiiKm = { Io: A.IO_RADIUS_KM, Europa: A.EUROPA_RADIUS_KM, Ganymede: A.GANYMEDE_RADIUS_KM, Callisto: A.CALLISTO_RADIUS_KM };
const figures = { kmPerAu, bodies: figureBodies, moonRadiiKm };
process.stdout.write(JSON.stringify({ rows, checks, motion, figures }));

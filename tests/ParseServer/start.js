// One Parse Server on loopback, configured from the environment, with the two mail classes defined at
// start (clients may not create classes). Anyone may create a mail object; only the master key reads.
// No log files in the repository: errors reach the test's message through the console.
process.env.PARSE_SERVER_LOGS_FOLDER = 'null';
const { ParseServer } = require('parse-server');

function required(name) {
  const value = process.env[name];
  if (!value) {
    console.error(`missing environment variable ${name}`);
    process.exit(2);
  }
  return value;
}

const port = Number(required('PARSE_PORT'));
const mailClass = (className) => ({
  className,
  fields: { gmail: { type: 'String' } },
  classLevelPermissions: {
    create: { '*': true },
    find: {},
    get: {},
    count: {},
    update: {},
    delete: {},
    addField: {},
    protectedFields: {},
  },
});

ParseServer.startApp({
  appId: required('PARSE_APP_ID'),
  masterKey: required('PARSE_MASTER_KEY'),
  restAPIKey: required('PARSE_REST_KEY'),
  databaseURI: required('PARSE_DATABASE_URI'),
  serverURL: `http://127.0.0.1:${port}/parse`,
  mountPath: '/parse',
  port,
  host: '127.0.0.1',
  allowClientClassCreation: false,
  // A repeated X-Parse-Request-Id is a no-op; the game's repeat may come on a launch days later.
  idempotencyOptions: { paths: ['classes/Gmail', 'classes/Gamil'], ttl: 31536000 },
  verifyServerUrl: false,
  schema: {
    definitions: [mailClass('Gmail'), mailClass('Gamil')],
    lockSchemas: true,
    strict: true,
  },
}).catch((error) => {
  console.error('Parse Server failed to start:', error);
  process.exit(1);
});
